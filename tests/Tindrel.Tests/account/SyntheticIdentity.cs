using Tindrel.Core;
using Tindrel.StandIns;

namespace Tindrel.Tests.Account;

/// <summary>
/// Made-up identities for the account tests: names no one is given and card numbers with impossible or
/// far-off birth dates whose check character is computed here with the public MOD 11-2 rule. Every
/// test that hands an identity to the game takes it from here, so the log screen knows what to look for.
/// </summary>
internal sealed record SyntheticIdentity(string Name, string Number)
{
    private static readonly int[] Weights = { 7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2 };
    private const string CheckCharacters = "10X98765432";

    /// <summary>Born 1900-01-01: an adult by any rule.</summary>
    public static readonly SyntheticIdentity Adult = new("试验甲者", WithCheck("11010119000101001"));

    /// <summary>Born 2014-07-01: 12 years old in 2026.</summary>
    public static readonly SyntheticIdentity Minor = new("试验乙者", WithCheck("44030420140701002"));

    /// <summary>Born 1900-01-01, another person.</summary>
    public static readonly SyntheticIdentity Pending = new("试验丙者", WithCheck("31010119000101003"));

    /// <summary>Born 1900-01-01, a third person.</summary>
    public static readonly SyntheticIdentity Refused = new("试验丁者", WithCheck("65010119000101004"));

    public static readonly SyntheticIdentity[] All = { Adult, Minor, Pending, Refused };

    /// <summary>The account identifier the game derives from the number.</summary>
    public string Ai => Tools.md5(Number);

    /// <summary>The player identifier the stand-in gateway gives this person once verified.</summary>
    public string Pi => RealNameDesk.PiOf(Ai);

    /// <summary>Every text of these identities that must never reach a log.</summary>
    public static IEnumerable<string> Secrets => All.SelectMany(p => new[] { p.Name, p.Number, p.Ai, p.Pi })
        .Concat(Tindrel.Account.RealName.AuthenticationTest.Identities.SelectMany(p => new[] { p.Name, p.Number, Tools.md5(p.Number) }));

    public static string WithCheck(string body17)
    {
        int sum = 0;
        for (int i = 0; i < 17; i++)
        {
            sum += (body17[i] - '0') * Weights[i];
        }
        return body17 + CheckCharacters[sum % 11];
    }
}
