using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.RatRace;

/// <summary>
/// The treasure chest. While it shows, it notes which rats sail into it or rest in it during the physics
/// steps; the controller reads the notes once a frame and hands them to the rules, which decide who takes it.
/// Its trigger stays on while it is hidden (the touches are only not noted), since switching a collider off
/// and on again costs garbage.
/// </summary>
public sealed class Chest : Component, ITriggerEnter2D, ITriggerStay2D
{
    // Set by the scene builder.
    public GameObject? Look { get; set; }

    public bool IsShowing { get; private set; }
    public bool RedTouched { get; private set; }
    public bool BlueTouched { get; private set; }
    /// <summary>The side's rat came in this frame (rather than only resting there).</summary>
    public bool RedEntered { get; private set; }
    public bool BlueEntered { get; private set; }

    public bool Touched(Side side) => side == Side.Blue ? BlueTouched : side == Side.Red && RedTouched;
    public bool Entered(Side side) => side == Side.Blue ? BlueEntered : side == Side.Red && RedEntered;

    public void ShowAt(Vector2 position)
    {
        Transform.Position = position;
        IsShowing = true;
        Look?.SetActive(true);

        ClearTouches();
    }

    public void Hide()
    {
        IsShowing = false;
        Look?.SetActive(false);

        ClearTouches();
    }

    public void ClearTouches() => RedTouched = BlueTouched = RedEntered = BlueEntered = false;

    public void OnTriggerEnter2D(Contact2D contact) => Note(contact, entered: true);

    public void OnTriggerStay2D(Contact2D contact) => Note(contact, entered: false);

    private void Note(Contact2D contact, bool entered)
    {
        if (!IsShowing || contact.OtherBodyObject.GetComponent<Board>() is not { } board || !board.IsAble) return;
        if (board.Side == Side.Blue)
        {
            BlueTouched = true;
            BlueEntered |= entered;
        }
        else
        {
            RedTouched = true;
            RedEntered |= entered;
        }
    }
}
