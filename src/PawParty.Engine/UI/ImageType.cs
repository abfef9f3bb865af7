namespace PawParty.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle; a plain rectangle without a sprite.</summary>
    Simple,
    /// <summary>
    /// Keeps round corners at any size: without a sprite a rounded rectangle with optional outline and
    /// soft shadow (the house panel); with a sprite, the sprite over the rectangle.
    /// </summary>
    Sliced,
    /// <summary>Only part of the image, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
