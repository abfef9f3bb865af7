using System.Numerics;

namespace PawParty.Engine.UI;

/// <summary>Native sprite sizes, from the back end that loaded them; used to keep an image's aspect.</summary>
public interface ISpriteSizes
{
    bool TryGetSize(string sprite, out Vector2 size);
}
