using System;
using System.Security.Cryptography;
using System.Text;

namespace Guaji;

/// <summary>
/// The save's check of itself: its last key holds the SHA-256 of the document written without that key. The
/// cipher alone checks nothing (a moved or flipped block still decrypts, often to a text that parses), so a
/// save whose digest does not match its text is damaged. A save without the key (an older one) is not checked.
/// </summary>
public static class SaveDigest
{
    public const string Key = "Digest";

    private const string Opening = ",\"" + Key + "\":\"";
    private const int HexLength = 64;

    /// <summary>The document with its digest as the last key; <paramref name="body"/> is the document without it.</summary>
    public static string Seal(ReadOnlySpan<byte> body)
    {
        string hex = Convert.ToHexStringLower(SHA256.HashData(body));
        var text = new StringBuilder(body.Length + Opening.Length + HexLength + 2);
        text.Append(Encoding.UTF8.GetString(body[..^1]));
        text.Append(Opening).Append(hex).Append("\"}");
        return text.ToString();
    }

    /// <summary>
    /// Throws <see cref="DamagedSaveException"/> when the document carries a digest that is not the last key
    /// or that does not match the rest of it; a document without one passes.
    /// </summary>
    public static void Check(string json, bool hasDigest)
    {
        if (!hasDigest)
        {
            return;
        }
        int start = json.Length - (Opening.Length + HexLength + 2);
        if (start < 1 || string.CompareOrdinal(json, start, Opening, 0, Opening.Length) != 0 || !json.EndsWith("\"}", StringComparison.Ordinal))
        {
            throw new DamagedSaveException("the digest is not the document's last key");
        }
        string stored = json.Substring(start + Opening.Length, HexLength);
        byte[] body = Encoding.UTF8.GetBytes(string.Concat(json.AsSpan(0, start), "}"));
        string actual = Convert.ToHexStringLower(SHA256.HashData(body));
        if (!string.Equals(stored, actual, StringComparison.Ordinal))
        {
            throw new DamagedSaveException("the digest does not match the text");
        }
    }
}
