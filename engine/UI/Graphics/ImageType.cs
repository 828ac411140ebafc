namespace Honeyworks.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    Simple,
    /// <summary>Stretched with fixed corners: shapes keep their corner radius in pixels; sprites are the drawer's concern.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the image shows, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
