using System;
using System.IO;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>
/// The equipment screen in a real window over a rich save: the list of a full bag of every quality,
/// the comparison panel and an upgrade box. The frames are kept as PNGs (in GUAJI_SHOTS when set).
/// </summary>
public class EquipWindowTests
{
    private readonly ITestOutputHelper _output;

    public EquipWindowTests(ITestOutputHelper output) => _output = output;

    /// <summary>A save written by the game's own code: a full bag of mixed qualities, every slot worn, every upgrade open.</summary>
    /// <param name="dataDir">the data folder to save into</param>
    /// <param name="more">further changes to the game before it is saved</param>
    internal static void WriteRichSave(string dataDir, Action? more = null)
    {
        // A game of an earlier test in this process must not answer for this one.
        GameState.ResetAll();
        IPrefsStore saved = Prefs.Store;
        Random savedRandom = ZelRandom.mRandom;
        try
        {
            ZelRandom.mRandom = new Random(12);
            ContentTables.LoadAll();
            Hero.NewGame();
            Hero.mLevel = 80;
            Hero.mMapMax = 26;
            Hero.mMapMaxLevel = 3;
            Hero.mMoney = 5_000_000_000L;
            EquipBase[] templates = EquipData.mEquips.Values.ToArray();
            for (int slot = 0; slot < ZelConst.MaxWearEquip; slot++)
            {
                EquipBase t = templates.First(e => (int)e.mType == slot);
                Hero.mWearEquips[slot] = new Equip(t.mID, 10, 3 + slot % 4, 60);
            }
            for (int i = 0; i < ZelConst.MaxEquip; i++)
            {
                EquipBase t = templates[i * 7 % templates.Length];
                Hero.mEquips.Add(new Equip(t.mID, 1 + i * 13 % 45, 1 + i % 9, 40 + i % 40));
            }
            for (int i = 0; i < 20; i++)
            {
                Hero.mHouseEquips.Add(new Equip(templates[i].mID, 5, 1 + i % 9, 30));
            }
            more?.Invoke();
            Prefs.Store = new FilePrefsStore(dataDir);
            SaveLoad.SaveGame();
        }
        finally
        {
            Prefs.Store = saved;
            ZelRandom.mRandom = savedRandom;
        }
    }

    [SkippableFact]
    public void AFullBagOfEveryQualityReadsOnItsRowsWithTheCardAndTheUpgradeBox()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        string dir = TestSupport.TempDir("equip");
        string shots = Environment.GetEnvironmentVariable("GUAJI_SHOTS") ?? dir;
        Directory.CreateDirectory(shots);
        string data = Path.Combine(dir, "data");
        WriteRichSave(data);

        var input = new ScriptedInput();
        input.MoveTo(2, 2);
        using var game = new GuajiGame(new HostOptions { DataDir = data }, input);
        for (int i = 0; i < 5; i++)
        {
            game.RunOneFrame();
        }
        Assert.Equal(ZelConst.MaxEquip, Hero.mEquips.Count);

        Click(game, input, "mEquipButton");
        // long enough for the list to be built and any notice of the start to be gone
        for (int i = 0; i < 120; i++)
        {
            game.RunOneFrame();
        }
        var layer = Scene.Find<Boot>()!.mEquipLayer;
        Assert.True(layer.IsShown);
        Assert.Equal(ZelConst.MaxEquip, layer.Rows.Count);

        Color[] list = Capture(game, Path.Combine(shots, "equip-list.png"));
        var nodes = TestSupport.ParseDump(UIDump.ToJson(game.Canvas));
        // Every visible row name, whatever its quality colour (black to yellow), leaves glyph strokes.
        var view = nodes.Single(n => n.Name == "mBagParent");
        var names = nodes.Where(n => n.Kind == nameof(UIText) && n.Name == "mText" && TestSupport.HasCjk(n.Text) && n.H > 0
            && n.Y >= view.Y && n.Y + n.H <= view.Y + view.H).ToList();
        Assert.True(names.Count >= 5, "rows on screen: " + names.Count);
        foreach (var n in names)
        {
            int legible = Legible(game, list, n);
            Assert.True(legible >= 30, n.Text + ": " + legible);
        }
        _output.WriteLine("list: " + Path.Combine(shots, "equip-list.png"));

        // The wheel brings the brown and yellow qualities (8 and 9) into view; they read as well.
        input.MoveTo(view.X + view.W / 2, view.Y + view.H / 2);
        game.RunOneFrame();
        input.Wheel(-4);
        for (int i = 0; i < 10; i++)
        {
            game.RunOneFrame();
        }
        Color[] scrolled = Capture(game, Path.Combine(shots, "equip-list-scrolled.png"));
        var lower = TestSupport.ParseDump(UIDump.ToJson(game.Canvas)).Where(n => n.Kind == nameof(UIText) && n.Name == "mText"
            && TestSupport.HasCjk(n.Text) && n.Y >= view.Y && n.Y + n.H <= view.Y + view.H).ToList();
        var yellow = Hero.mEquips.Where(e => e.QualityID == 9).Select(e => RichText.StripTags(e.Name)).ToHashSet();
        Assert.Contains(lower, n => yellow.Any(name => n.Text!.StartsWith(name, StringComparison.Ordinal)));
        foreach (var n in lower)
        {
            int legible = Legible(game, scrolled, n);
            Assert.True(legible >= 30, n.Text + ": " + legible);
        }
        input.Wheel(4);
        for (int i = 0; i < 10; i++)
        {
            game.RunOneFrame();
        }
        nodes = TestSupport.ParseDump(UIDump.ToJson(game.Canvas));

        // the name of a row (the fifth, an orange one) opens its card beside the worn one
        var first = nodes.Where(n => n.Name == "mInfoButton" && n.Y >= view.Y && n.Y + n.H <= view.Y + view.H).ElementAt(4);
        TestSupport.ClickCentre(game, input, first);
        game.RunOneFrame();
        Assert.True(layer.mEquipBagInfo.IsShown);
        Capture(game, Path.Combine(shots, "equip-compare.png"));

        Click(game, input, "mClearButton");
        game.RunOneFrame();
        var popup = Scene.Find<Boot>()!.mPopup;
        Assert.True(popup.IsShown);
        Assert.StartsWith("洗练会在前缀和品质不变", popup.mText.Text, StringComparison.Ordinal);
        Capture(game, Path.Combine(shots, "equip-upgrade-box.png"));
    }

    private static void Click(GuajiGame game, ScriptedInput input, string name) =>
        TestSupport.ClickCentre(game, input, TestSupport.ParseDump(UIDump.ToJson(game.Canvas)).Last(n => n.Name == name && n.W > 0 && n.Interactable != false));

    private static Color[] Capture(GuajiGame game, string path)
    {
        game.CaptureNextFrame();
        game.RunOneFrame();
        Color[] pixels = game.TakeCapture()!;
        using var texture = new Texture2D(game.GraphicsDevice, game.BackBufferWidth, game.BackBufferHeight);
        texture.SetData(pixels);
        using var stream = File.Create(path);
        texture.SaveAsPng(stream, game.BackBufferWidth, game.BackBufferHeight);
        return pixels;
    }

    /// <summary>Pixels of a text's rect that stand out from its background by a contrast ratio of 3 or more (glyphs or their outline).</summary>
    private static int Legible(GuajiGame game, Color[] pixels, TestSupport.DumpNode n)
    {
        int width = game.BackBufferWidth;
        int x0 = Math.Max(0, n.X), y0 = Math.Max(0, n.Y);
        int x1 = Math.Min(width, n.X + n.W), y1 = Math.Min(game.BackBufferHeight, n.Y + n.H);
        var counts = new System.Collections.Generic.Dictionary<Color, int>();
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Color c = pixels[y * width + x];
                counts[c] = counts.TryGetValue(c, out int seen) ? seen + 1 : 1;
            }
        }
        Color bg = counts.MaxBy(kv => kv.Value).Key;
        var back = new Rgba(bg.R, bg.G, bg.B);
        int legible = 0;
        foreach (var (c, count) in counts)
        {
            if (Rgba.Contrast(new Rgba(c.R, c.G, c.B), back) >= 3f)
            {
                legible += count;
            }
        }
        return legible;
    }
}
