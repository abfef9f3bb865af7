using PawParty.Engine.Core;
using PawParty.Engine.Input;

namespace PawParty.Tests.Online;

/// <summary>Notes every finger the game itself gets to see, frame by frame.</summary>
public sealed class TouchProbe : Component
{
    public List<Touch> Seen { get; } = new();

    protected override void Update()
    {
        foreach (var t in World.Input.Touches) Seen.Add(t);
    }
}
