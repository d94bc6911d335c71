/*
 * Pins down the stored form of encrypted text: AES in ECB mode with zero padding, written as
 * Base64, under a key joined from two settings. The key pieces are static state that
 * GameSettings.Apply replaces, so the class restores the defaults before and after each test.
 * Changes to padding, mode or default key show up here as text that no longer matches.
 */
using System;
using System.Security.Cryptography;
using Xunit;

namespace Guaji.Tests.Persistence;

public class CryptoHelperTests : IDisposable
{
    public CryptoHelperTests() => GameSettings.Apply(null);

    public void Dispose() => GameSettings.Apply(null);

    /// <summary>
    /// Decrypt leaves the padding in place, so callers must trim it. A text of exactly 16 bytes
    /// gains no block, while 17 bytes fill up to 32 and come back with 15 zero characters. The
    /// count is in UTF-8 bytes, not characters.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef", "0123456789abcdef")]
    [InlineData("0123456789abcdefg", "0123456789abcdefg\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0")]
    [InlineData("", "")]
    [InlineData("勇者挂机", "勇者挂机\0\0\0\0")] // 12 bytes → one block
    [InlineData("{\"Name\":\"无名勇者\"}", "{\"Name\":\"无名勇者\"}\0\0\0\0\0\0\0\0\0")] // 23 bytes → 32
    public void RoundTripsKeepTheZeroPadding(string text, string decrypted)
    {
        string stored = CryptoHelper.Encrypt(text);
        Assert.Equal(decrypted, CryptoHelper.Decrypt(stored));
        if (text.Length > 0)
        {
            Assert.Equal(0, Convert.FromBase64String(stored).Length % 16);
        }
        else
        {
            Assert.Equal(string.Empty, stored);
        }
    }

    [Fact]
    public void TheKeyIsTheTwoSettingsPiecesAndEcbHasNoChaining()
    {
        // Ten digits and six letters make 16 bytes, the size of an AES-128 key.
        Assert.Equal(5201314520L, ZelConst.Key);
        Assert.Equal("GuaJiY", CryptoHelper.AllAesKey);
        // two equal blocks encrypt to equal blocks in ECB
        byte[] c = Convert.FromBase64String(CryptoHelper.Encrypt("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA"));
        Assert.Equal(c[..16], c[16..]);
        // a known answer for the default key, so a build with other key pieces cannot read old saves unnoticed
        using var aes = Aes.Create();
        aes.Key = System.Text.Encoding.ASCII.GetBytes("5201314520GuaJiY");
        var expected = Convert.ToBase64String(aes.EncryptEcb(System.Text.Encoding.ASCII.GetBytes("0123456789abcdef"), PaddingMode.None));
        Assert.Equal(expected, CryptoHelper.Encrypt("0123456789abcdef"));
    }

    /// <summary>
    /// The first text fails as Base64. The second decodes, but its length is not a multiple of the
    /// 16-byte block.
    /// </summary>
    [Theory]
    [InlineData("not base64!!")]
    [InlineData("QUJD")] // 3 bytes, not whole blocks
    public void BadStoredTextFails(string stored)
    {
        Assert.ThrowsAny<Exception>(() => CryptoHelper.Decrypt(stored));
    }

    [Theory]
    [InlineData("{\"Key\": 12345, \"AllAesKey\": \"abc\"}")] // 8 bytes
    [InlineData("{ broken")]
    [InlineData("[1,2]")]
    public void ASettingsFileThatCannotMakeAKeyFallsBackToTheDefaults(string json)
    {
        GameSettings.Apply(json);
        // Both pieces fall back together, even in the first case, where the JSON itself reads well
        // and only the joined length is unusable.
        Assert.Equal(GameSettings.DefaultKey, ZelConst.Key);
        Assert.Equal(GameSettings.DefaultAllAesKey, CryptoHelper.AllAesKey);
    }

    [Fact]
    public void AValidSettingsFileChangesTheKey()
    {
        // Must be encrypted before Apply, while the default key is still in force, to have
        // something to compare with.
        string before = CryptoHelper.Encrypt("0123456789abcdef");
        GameSettings.Apply("{\"Key\": 123456789012345678, \"AllAesKey\": \"zyxwvu\"}"); // 24 bytes
        Assert.Equal(123456789012345678L, ZelConst.Key);
        Assert.NotEqual(before, CryptoHelper.Encrypt("0123456789abcdef"));
        Assert.Equal("0123456789abcdef", CryptoHelper.Decrypt(CryptoHelper.Encrypt("0123456789abcdef")));
    }
}
