using System.Numerics;
using PawParty.Engine.Physics;

namespace PawParty.Engine.Tests.Physics;

/// <summary>One event as a receiver saw it, with where its own object stood at that moment.</summary>
internal readonly record struct ContactRecord(string Kind, Contact2D Contact, int Step, Vector2 OwnPosition)
{
    public string Other => Contact.OtherObject.Name;
}
