namespace PawParty.Engine.Core;

/// <summary>Anything that belongs to a scene object, so tweens and pools can tie their life to it.</summary>
public interface IHasGameObject
{
    GameObject GameObject { get; }
}
