namespace PawParty.Engine.UI;

/// <summary>What a UI element needs to know while it draws: its canvas's draw order and the inherited alpha.</summary>
public readonly struct UiDrawState
{
    public readonly int Order;
    public readonly float Alpha;

    public UiDrawState(int order, float alpha)
    {
        Order = order;
        Alpha = alpha;
    }
}
