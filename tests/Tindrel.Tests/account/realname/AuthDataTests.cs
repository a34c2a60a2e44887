/*
 * Checks that AuthData keeps the player's name and number unreadable in the preferences file, yet
 * returns them after a restart and still accepts a number stored in the clear.
 */
using Tindrel.Account.RealName;
using Tindrel.Engine;
using Tindrel.Engine.Platform;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Account.RealName;

public class AuthDataTests
{
    [Fact]
    public void A_stored_identity_is_not_plain_text_in_the_preferences_and_reads_back_after_a_restart()
    {
        CoreWorld world = CoreWorld.Create();
        SyntheticIdentity person = SyntheticIdentity.Minor;

        AuthData.SaveAuthentication(person.Name, person.Number);
        // The file is read from disk below, so the preferences must be written out first.
        World.Current.Preferences.Save();

        string prefs = File.ReadAllText(Path.Combine(world.DataFolder, Preferences.FileName));
        Assert.DoesNotContain(person.Name, prefs, StringComparison.Ordinal);
        // Leaving out the last character also catches a number stored without it.
        Assert.DoesNotContain(person.Number[..17], prefs, StringComparison.Ordinal);
        world.Restart();
        Assert.Equal((person.Name, person.Number), (AuthData.GetName(), AuthData.GetIDNumber()));
        Assert.True(Authentication_Flow.isAuth);
    }

    [Fact]
    public void A_plain_identity_stored_by_an_older_build_still_reads()
    {
        CoreWorld.Create();
        // Writing the key directly goes round SaveAuthentication, so GetIDNumber meets
        // unenciphered text.
        World.Current.Preferences.SetString(AuthData.IdNumberKey, SyntheticIdentity.Adult.Number);

        Assert.Equal(SyntheticIdentity.Adult.Number, AuthData.GetIDNumber());
    }
}
