namespace Tindrel.Engine.Text;

/// <summary>Where the block of lines sits up and down the text box.</summary>
public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}
