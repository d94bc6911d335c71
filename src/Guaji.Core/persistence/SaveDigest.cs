using System;
using System.Buffers;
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
    public static string Seal(ReadOnlyMemory<byte> body)
    {
        string hex = Convert.ToHexStringLower(SHA256.HashData(body.Span));
        ReadOnlyMemory<byte> open = body[..^1];
        int chars = Encoding.UTF8.GetCharCount(open.Span);
        // One string, made in place: a full save is about 100 KB.
        return string.Create(chars + Opening.Length + HexLength + 2, (open, hex), static (span, state) =>
        {
            int n = Encoding.UTF8.GetChars(state.open.Span, span);
            Opening.AsSpan().CopyTo(span[n..]);
            n += Opening.Length;
            state.hex.AsSpan().CopyTo(span[n..]);
            n += HexLength;
            span[n] = '"';
            span[n + 1] = '}';
        });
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
        ReadOnlySpan<char> stored = json.AsSpan(start + Opening.Length, HexLength);
        string actual = Convert.ToHexStringLower(HashOf(json.AsSpan(0, start)));
        if (!stored.SequenceEqual(actual))
        {
            throw new DamagedSaveException("the digest does not match the text");
        }
    }

    private const int ChunkChars = 8192;

    // The SHA-256 of the text's UTF-8 followed by "}", encoded a piece at a time.
    private static byte[] HashOf(ReadOnlySpan<char> text)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        byte[] chunk = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(ChunkChars));
        try
        {
            while (text.Length > 0)
            {
                int n = Math.Min(ChunkChars, text.Length);
                // Never split a surrogate pair between two pieces.
                if (n < text.Length && char.IsHighSurrogate(text[n - 1]))
                {
                    n--;
                }
                int bytes = Encoding.UTF8.GetBytes(text[..n], chunk);
                hash.AppendData(chunk, 0, bytes);
                text = text[n..];
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        hash.AppendData("}"u8);
        return hash.GetHashAndReset();
    }
}
