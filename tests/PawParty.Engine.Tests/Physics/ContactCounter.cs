using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Engine.Tests.Physics;

/// <summary>Counts events without keeping them, for runs that must not allocate.</summary>
internal sealed class ContactCounter : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public int Enters, Stays, Exits;

    public void OnTriggerEnter2D(Contact2D c) => Enters++;
    public void OnTriggerStay2D(Contact2D c) => Stays++;
    public void OnTriggerExit2D(Contact2D c) => Exits++;
}
