namespace PawParty.Core;

/// <summary>The JSON wrapper of a saved value: an object with the single member "Object".</summary>
public sealed class ObjectToSave<T>
{
    public T? Object { get; set; }
}
