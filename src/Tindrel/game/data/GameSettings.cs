using System.Globalization;
using Newtonsoft.Json;

namespace Tindrel.Game.Data;

/// <summary>The game settings: one object, no list and no index. The game root reads <see cref="ChatZoomTimeF"/>.</summary>
public sealed class GameSettings : BaseCfgs<string, GameSettingsItem>
{
    public GameSettingsItem? data;

    /// <summary><c>ChatZoomTime</c> read as a float after loading; 0 when empty or not a number.</summary>
    [JsonIgnore]
    public float ChatZoomTimeF;

    public override List<GameSettingsItem>? _DeserializedList => null;

    public static GameSettings LoadConfig(string args = "") => LoadConfig<GameSettings>(args);

    public override string GetID(GameSettingsItem item) => "";

    public override void Init(string args)
    {
        data = LoadFromAB<GameSettings>(AssetNameFor(args))?.data ?? new GameSettingsItem();
        AfterLoaded();
    }

    protected override void DoAfterConfigLoaded()
    {
        ChatZoomTimeF = float.TryParse(data?.ChatZoomTime, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;
    }
}
