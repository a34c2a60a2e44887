namespace Tindrel.Game.Data;

/// <summary>An item of the development record <see cref="TestUserData"/>.</summary>
public sealed class TestUserDataItem
{
    public string GuideType = "";
    public string LastGuideStepId = "";
    public bool IsComplete;
}
