using System.Security.Cryptography;
using System.Text;

namespace Tindrel.Account.RealName;

/// <summary>
/// The real-name service's request signature: SHA-256 over the UTF-8 text of the key, each signed
/// pair as name directly followed by value, then the body when there is one; 64 lower-case
/// hexadecimal digits. Neither the key nor the signing text is ever logged. Any thread.
/// </summary>
public static class RequestSignature
{
    public static string Sign(string secretKey, IEnumerable<KeyValuePair<string, string>> pairs, string body)
    {
        var text = new StringBuilder(secretKey);
        foreach (KeyValuePair<string, string> pair in pairs)
        {
            text.Append(pair.Key).Append(pair.Value);
        }
        text.Append(body);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
