using System.Security.Cryptography;
using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class DataKeySettingTests
{
    private const string BuildKey = "BuildSetKey-16ch";
    private const string EnvironmentKey = "EnvironmentKey16";

    [Fact]
    public void Without_a_setting_the_sample_content_key_is_used()
    {
        // The documented development key serves the sample content.
        CoreWorld.Create("{\"db\":500}");
        Assert.Equal("development", DataKeySetting.Source);
        Assert.Equal(SecretHelper.AESEncrypt("x", DataKeySetting.DevelopmentValue, CipherMode.CBC), SecretHelper.AESEncrypt("x", CipherMode.CBC));
    }

    [Fact]
    public void The_build_settings_key_enciphers_records()
    {
        // A "dataKey" member of the build settings is the save key.
        CoreWorld.Create("{\"db\":0,\"dataKey\":\"" + BuildKey + "\"}");
        Assert.Equal("build settings", DataKeySetting.Source);
        Assert.Equal(SecretHelper.AESEncrypt("x", BuildKey, CipherMode.CBC), SecretHelper.AESEncrypt("x", CipherMode.CBC));
    }

    [Fact]
    public void The_environment_overrides_the_build_settings()
    {
        // A build pipeline can supply the key without writing it into the content.
        Environment.SetEnvironmentVariable(DataKeySetting.EnvironmentVariable, EnvironmentKey);
        try
        {
            CoreWorld.Create("{\"dataKey\":\"" + BuildKey + "\"}");
            Assert.Equal("environment", DataKeySetting.Source);
            Assert.Equal(SecretHelper.AESEncrypt("x", EnvironmentKey, CipherMode.CBC), SecretHelper.AESEncrypt("x", CipherMode.CBC));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataKeySetting.EnvironmentVariable, null);
        }
    }

    [Fact]
    public void The_key_never_reaches_the_log()
    {
        // Saving, loading, a damaged record and a release build's fallback warning log no key text.
        CoreWorld world = CoreWorld.Create("{\"db\":0,\"dataKey\":\"" + BuildKey + "\"}");
        SaveFolder.UseFiles();
        UserDataUtil.Save(new SampleRecord { Gold = 3 }, true);
        UserDataUtil.Load<SampleRecord>();
        KvData.SetString("Damaged", "AAAA");
        UserDataUtil.Load<SampleRecord>("Damaged");
        CoreWorld fallback = CoreWorld.Create("{\"db\":0}");
        Assert.Equal("development", DataKeySetting.Source);

        Assert.DoesNotContain(world.Log.Lines, l => l.Message.Contains(BuildKey, StringComparison.Ordinal));
        Assert.DoesNotContain(fallback.Log.Lines, l => l.Message.Contains(DataKeySetting.DevelopmentValue, StringComparison.Ordinal));
        Assert.True(fallback.Logged("存档密钥未配置"));
    }

    [Theory]
    [InlineData("~", true)]
    [InlineData("seventeen-chars!!", true)]
    [InlineData("fifteen-chars!!", false)]
    public void A_key_that_is_not_sixteen_characters_stops_the_start_with_a_clear_error(string key, bool fromEnvironment)
    {
        // A wrong-length key would encipher saves no correct build can read: start-up refuses it, naming where it came from.
        if (fromEnvironment)
        {
            Environment.SetEnvironmentVariable(DataKeySetting.EnvironmentVariable, key);
        }
        try
        {
            CoreWorld world = CoreWorld.Create(fromEnvironment ? "{\"db\":0}" : "{\"db\":0,\"dataKey\":\"" + key + "\"}");
            var error = Assert.Throws<InvalidOperationException>(CoreStartup.Run);
            Assert.Contains($"has {key.Length} characters; it must be exactly 16", error.Message, StringComparison.Ordinal);
            Assert.Contains(fromEnvironment ? DataKeySetting.EnvironmentVariable : "build settings", error.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(world.Log.Lines, l => l.Message.Contains(key, StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataKeySetting.EnvironmentVariable, null);
        }
    }

    [Fact]
    public void A_release_build_without_a_key_of_its_own_says_so_in_its_first_log_line()
    {
        // Whoever reads the log of a release build sees at once that saves use the published development key.
        CoreWorld world = CoreWorld.Create("{\"db\":0}");
        CoreStartup.Run();
        Assert.StartsWith("存档密钥未配置", world.Log.Lines[0].Message, StringComparison.Ordinal);
    }
}
