using System.Security.Cryptography;
using System.Text;

namespace TilePlunge.Server.Accounts;

/// <summary>Device tokens, pairing codes and ids, and the hashes under which the server keeps them.</summary>
public static class Secrets
{
    /// <summary>The letters of a pairing code: no 0/O or 1/I/L, so it reads back without mistakes.</summary>
    public const string CodeAlphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    /// <summary>How many letters a pairing code has.</summary>
    public const int CodeLength = 8;

    /// <summary>A new device token: 256 random bits as URL-safe base64.</summary>
    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>A new random id.</summary>
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>A new pairing code.</summary>
    public static string NewCode() => RandomNumberGenerator.GetString(CodeAlphabet, CodeLength);

    /// <summary>The hash kept in place of a token or code; a stolen database gives no way in.</summary>
    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>
    /// A pairing code as typed, in capitals without spaces or dashes, or null when it cannot be a code.
    /// </summary>
    public static string? NormaliseCode(string? typed)
    {
        if (typed is null || typed.Length > 32)
        {
            return null;
        }
        var code = new StringBuilder(CodeLength);
        foreach (var c in typed)
        {
            if (c is ' ' or '-')
            {
                continue;
            }
            var upper = char.ToUpperInvariant(c);
            if (!CodeAlphabet.Contains(upper))
            {
                return null;
            }
            code.Append(upper);
        }
        return code.Length == CodeLength ? code.ToString() : null;
    }
}
