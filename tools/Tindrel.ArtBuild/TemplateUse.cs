namespace Tindrel.ArtBuild;

/// <summary>One place a template draws a picture: which file, which object, and the rectangle's size.</summary>
public sealed record TemplateUse(string Template, string ObjectPath, float Width, float Height, bool IsSliced);
