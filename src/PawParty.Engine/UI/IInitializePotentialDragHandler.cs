namespace PawParty.Engine.UI;

/// <summary>Told when a press lands on (or inside) it and a drag may follow: a fling can stop here.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEvent e);
}
