using Newtonsoft.Json;

namespace Tindrel.Game.Data;

/// <summary>A development record for trying the save path by hand; no game code creates it.</summary>
public sealed class TestUserData : BaseUserData<TestUserData>
{
    public List<TestUserDataItem> DataItems = new();
    public string strTest = "";
    public long intTest = 1;
    public TestUserDataItem? testItem;

    [JsonIgnore]
    public bool boolTest;
}
