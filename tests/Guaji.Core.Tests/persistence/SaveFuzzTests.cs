/*
 * Feeds 4000 damaged texts to SaveLoad.LoadGame through a memory store and checks that each ends
 * in an expected outcome without an exception. The one test builds a rich game's JSON and its
 * encrypted form once, then takes the five text makers in turn, 800 cases each, and tallies the
 * outcomes. Hero, Skill and Prefs.Store are static, so the constructor and Dispose both reset the
 * game with TestGame.Fresh. The makers share one seeded Random, so a case depends on the draws of
 * the cases before it and cannot be run alone by its number.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Tests.Persistence;

/// <summary>
/// Thousands of damaged saves, made from a real one and from random bytes: the loader never throws,
/// and each ends as a loaded game or as a new game with the damaged text kept aside.
/// </summary>
public class SaveFuzzTests : IDisposable
{
    private const int Cases = 4000;
    private readonly ITestOutputHelper _output;

    public SaveFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        TestGame.Fresh();
        SaveFixture.Tables();
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// Values put in place of real ones; a C# null stands for JSON null. 11 is one past the last
    /// worn slot, 18446744073709551616 is 2^64 and so too large for ulong, and 1e3 is a whole
    /// number written with an exponent. The nodes are shared by all cases, so they must be cloned
    /// before they go into a document.
    /// </summary>
    private static readonly JsonNode?[] Oddities =
    {
        null, JsonValue.Create(-1), JsonValue.Create(0), JsonValue.Create(11), JsonValue.Create(int.MaxValue),
        JsonValue.Create(long.MaxValue), JsonValue.Create(1e300), JsonValue.Create(-2.5), JsonValue.Create(true),
        JsonValue.Create("文字"), JsonValue.Create(""), JsonNode.Parse("[]"), JsonNode.Parse("{}"), JsonNode.Parse("[1,2,3,4,5,6,7,8,9,10,11,12]"),
        JsonNode.Parse("18446744073709551616"), JsonNode.Parse("1e3"),
    };

    [Fact]
    [Trait("Category", "Slow")]
    public void NoDamagedSaveCrashesTheLoaderOrIsLost()
    {
        SaveFixture.RichGame();
        string json = SaveLoad.BuildDocument();
        string real = CryptoHelper.Encrypt(json);
        var rng = new Random(20260101);
        var outcomes = new Dictionary<SaveLoad.LoadOutcome, int>();

        for (int n = 0; n < Cases; n++)
        {
            string text = (n % 5) switch
            {
                0 => MutateDocument(json, rng),
                1 => MutateJsonText(json, rng),
                2 => MutateStoredText(real, rng),
                3 => RandomBytes(rng),
                _ => RandomText(rng),
            };
            // A new store for each case, so that a text set aside by an earlier case cannot appear
            // in this one's Aside.
            var store = new MemoryPrefsStore();
            store.Set(SaveLoad.SaveKey, text);
            Prefs.Store = store;
            SaveLoad.ResetCounters();

            long result;
            try
            {
                result = SaveLoad.LoadGame();
            }
            catch (Exception e)
            {
                // Wrapped so that the failure names the case, which the bare exception would not.
                throw new Xunit.Sdk.XunitException("case " + n + " threw " + e);
            }
            var outcome = SaveLoad.LastOutcome;
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            switch (outcome)
            {
                case SaveLoad.LoadOutcome.Loaded:
                    Assert.Equal(0, result);
                    // a game loaded from odd values still plays and saves
                    _ = Hero.GetDPS() + Hero.GetTenacity();
                    _ = SaveLoad.BuildDocument();
                    break;
                case SaveLoad.LoadOutcome.DamagedNewGame:
                    Assert.Equal(0, result);
                    // Exactly one text is set aside, and it is the stored one character for
                    // character.
                    Assert.Equal(new[] { text }, store.Aside.Values);
                    // Level 1 and empty lists show that nothing read before the damage was found
                    // stays in the new game.
                    Assert.Equal(1, Hero.mLevel);
                    Assert.Empty(Hero.mEquips);
                    Assert.Empty(Skill.mSkills);
                    break;
                case SaveLoad.LoadOutcome.NewGame:
                    // Empty texts do occur: RandomBytes may draw zero bytes, and MutateStoredText
                    // may cut at position 0.
                    Assert.Equal(string.Empty, text); // an empty text is no save at all
                    break;
                case SaveLoad.LoadOutcome.Refused:
                    // An odd value put in for the version can lie above the game's own, such as
                    // int.MaxValue; such a save must stay where it is.
                    Assert.Equal(-1, result);
                    Assert.Equal(text, store.Get(SaveLoad.SaveKey));
                    break;
                default:
                    Assert.Fail("case " + n + " ended as " + outcome);
                    break;
            }
        }
        _output.WriteLine(Cases + " damaged saves: " + string.Join(", ", outcomes.Select(p => p.Key + " " + p.Value)));
        // More than 2000 of the 4000 must be found damaged, which a loader that accepted nearly
        // everything would fail.
        Assert.True(outcomes.GetValueOrDefault(SaveLoad.LoadOutcome.DamagedNewGame) > Cases / 2);
        // Without one loaded game the checks of the Loaded branch above would never have run.
        Assert.True(outcomes.GetValueOrDefault(SaveLoad.LoadOutcome.Loaded) > 0);
    }

    // Replaces, removes or duplicates values anywhere in the document, then seals and encrypts it properly.
    private static string MutateDocument(string json, Random rng)
    {
        // The odd values are sealed with a digest that matches them, so they reach the loader's ranges instead of all
        // being refused as damaged by the digest alone.
        var root = JsonNode.Parse(json)!;
        // Removed before the edits, so that no edit can hit the old digest; Seal writes a new one
        // over the edited document.
        root.AsObject().Remove(SaveDigest.Key);
        int edits = 1 + rng.Next(3);
        for (int e = 0; e < edits; e++)
        {
            // Listed again for each edit, because the edit before may have removed or replaced
            // some of these nodes.
            var nodes = new List<JsonNode>();
            Collect(root, nodes);
            JsonNode target = nodes[rng.Next(nodes.Count)];
            JsonNode? parent = target.Parent;
            // A JsonNode can have only one parent, so the shared value is cloned before it is put
            // in.
            JsonNode? odd = Oddities[rng.Next(Oddities.Length)]?.DeepClone();
            if (parent is JsonObject obj)
            {
                string key = target.GetPropertyName();
                // One time in four the key goes missing; otherwise its value changes, perhaps to
                // another type.
                if (rng.Next(4) == 0)
                {
                    obj.Remove(key);
                }
                else
                {
                    obj[key] = odd;
                }
            }
            else if (parent is JsonArray arr)
            {
                int i = target.GetElementIndex();
                // One time in three the list grows by a copy of its own entry, which can repeat an
                // id or pass a length limit.
                if (rng.Next(3) == 0)
                {
                    arr.Add(target.DeepClone());
                }
                else
                {
                    arr[i] = odd;
                }
            }
        }
        return CryptoHelper.Encrypt(SaveDigest.Seal(System.Text.Encoding.UTF8.GetBytes(root.ToJsonString())));
    }

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        // The root has no parent to edit it through, so it is left out. JSON nulls have no node
        // and cannot be picked either.
        if (node.Parent != null)
        {
            into.Add(node);
        }
        switch (node)
        {
            case JsonObject o:
                foreach (var p in o)
                {
                    if (p.Value != null)
                    {
                        Collect(p.Value, into);
                    }
                }
                break;
            case JsonArray a:
                foreach (var v in a)
                {
                    if (v != null)
                    {
                        Collect(v, into);
                    }
                }
                break;
        }
    }

    // Flips, drops or inserts characters of the JSON text, then encrypts it properly.
    private static string MutateJsonText(string json, Random rng)
    {
        // The digest stays in this text, so an edit that still parses usually no longer matches
        // it.
        var sb = new StringBuilder(json);
        int edits = 1 + rng.Next(4);
        const string alphabet = "{}[]\":,0123456789-.e truefalsn勇\\";
        // The length is checked on each pass because a cut at 0 empties the text, and Remove would
        // then throw.
        for (int e = 0; e < edits && sb.Length > 0; e++)
        {
            int at = rng.Next(sb.Length);
            switch (rng.Next(4))
            {
                case 0:
                    sb.Remove(at, 1);
                    break;
                case 1:
                    sb.Insert(at, alphabet[rng.Next(alphabet.Length)]);
                    break;
                case 2:
                    sb[at] = alphabet[rng.Next(alphabet.Length)];
                    break;
                default:
                    sb.Length = at;
                    break;
            }
        }
        return CryptoHelper.Encrypt(sb.ToString());
    }

    // Damages the stored Base64 text itself.
    private static string MutateStoredText(string stored, Random rng)
    {
        var chars = stored.ToCharArray();
        switch (rng.Next(3))
        {
            case 0:
                const string b64 = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=";
                // The bound is drawn anew on each pass: the first always runs, the second with a
                // chance of 7 in 8, and there are at most eight.
                for (int i = 0; i < 1 + rng.Next(8); i++)
                {
                    chars[rng.Next(chars.Length)] = b64[rng.Next(b64.Length)];
                }
                return new string(chars);
            case 1:
                // Keeps 0 to Length - 1 characters, so at least one is lost.
                return stored[..rng.Next(stored.Length)];
            default:
                // whole blocks swapped: decrypts, but to a scrambled text
                var bytes = Convert.FromBase64String(stored);
                // A cipher block is 16 bytes. With a = 1 and b = 3, bytes 16 to 31 change places
                // with 48 to 63; with a equal to b the text stays as it was.
                int blocks = bytes.Length / 16;
                int a = rng.Next(blocks), b = rng.Next(blocks);
                for (int i = 0; i < 16; i++)
                {
                    (bytes[a * 16 + i], bytes[b * 16 + i]) = (bytes[b * 16 + i], bytes[a * 16 + i]);
                }
                return Convert.ToBase64String(bytes);
        }
    }

    private static string RandomBytes(Random rng)
    {
        // Whole blocks, 0 to 63 of them, and one time in four up to 15 bytes more: 3 blocks and 5
        // bytes make 53, which is no whole number of blocks.
        var bytes = new byte[16 * rng.Next(0, 64) + (rng.Next(4) == 0 ? rng.Next(16) : 0)];
        rng.NextBytes(bytes);
        return Convert.ToBase64String(bytes);
    }

    private static string RandomText(Random rng)
    {
        var chars = new char[rng.Next(1, 300)];
        for (int i = 0; i < chars.Length; i++)
        {
            // Takes in lone surrogates, which are no valid text on their own; only the characters
            // 0 and 0xFFFF are never drawn.
            chars[i] = (char)rng.Next(1, 0xFFFF);
        }
        return new string(chars);
    }
}
