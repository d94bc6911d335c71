using System;
using System.Security.Cryptography;
using System.Text;

namespace Guaji;

/// <summary>
/// AES-128/192/256 in ECB mode with zero padding, as Base64 text. The key is built on every call from
/// <see cref="ZelConst.Key"/> and <see cref="AllAesKey"/>, both read from the settings file.
/// </summary>
public static class CryptoHelper
{
    // A text that is not UTF-8 was damaged: it must not load with its bytes replaced.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string AllAesKey => GameSettings.AllAesKey;

    public static string Encrypt(string data) => Encrypt(data, CurrentKey());

    /// <summary>Encrypts with a key taken earlier by <see cref="CurrentKey"/> (on another thread, say).</summary>
    public static string Encrypt(string data, byte[] key)
    {
        byte[] plain = Encoding.UTF8.GetBytes(data);
        if (plain.Length == 0)
        {
            return string.Empty;
        }
        using var aes = CreateAes(key);
        return Convert.ToBase64String(aes.EncryptEcb(ZeroPad(plain), PaddingMode.None));
    }

    /// <summary>The padding stays in place as trailing NULs. Throws on text that is not Base64 of whole blocks, or not UTF-8 inside.</summary>
    public static string Decrypt(string data)
    {
        byte[] cipher = Convert.FromBase64String(data);
        if (cipher.Length % 16 != 0)
        {
            throw new CryptographicException("cipher text is not a whole number of blocks");
        }
        if (cipher.Length == 0)
        {
            return string.Empty;
        }
        using var aes = CreateAes(CurrentKey());
        return StrictUtf8.GetString(aes.DecryptEcb(cipher, PaddingMode.None));
    }

    /// <summary>The key the settings give now.</summary>
    public static byte[] CurrentKey() => Encoding.UTF8.GetBytes(ZelConst.Key.ToString(System.Globalization.CultureInfo.InvariantCulture) + AllAesKey);

    private static Aes CreateAes(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private static byte[] ZeroPad(byte[] plain)
    {
        int padded = (plain.Length + 15) / 16 * 16;
        if (padded == plain.Length)
        {
            return plain;
        }
        var result = new byte[padded];
        Buffer.BlockCopy(plain, 0, result, 0, plain.Length);
        return result;
    }
}
