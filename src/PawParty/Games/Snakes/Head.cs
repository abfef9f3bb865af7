using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.Snakes;

/// <summary>A snake's head: reports each part or head it runs into, by that object's name.</summary>
public sealed class Head : Component, ITriggerEnter2D
{
    public Side Side { get; set; }

    /// <summary>This head ran into the object of this name.</summary>
    public event Action<Side, string>? RanInto;

    public void OnTriggerEnter2D(Contact2D contact) => RanInto?.Invoke(Side, contact.OtherBodyObject.Name);
}
