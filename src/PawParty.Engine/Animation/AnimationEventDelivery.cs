using PawParty.Engine.Core;

namespace PawParty.Engine.Animation;

/// <summary>
/// Hands an event to the receivers on the playing component's own object. A receiver hears it only if it is
/// active and enabled right then (one disabled by an earlier event of the same frame hears no more); a
/// receiver's exception is reported and the others still hear the event.
/// </summary>
internal static class AnimationEventDelivery
{
    public static void ToReceivers(Component source, in AnimationEvent e)
    {
        var list = source.GameObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not IAnimationEventReceiver receiver || !c.IsActiveAndEnabled) continue;
            try { receiver.OnAnimationEvent(e.Name, e); }
            catch (Exception ex) { source.World.ReportException(ex, c); }
        }
    }

    public static void Invoke<T>(Component source, Action<T>? handler, T arg)
    {
        if (handler is null) return;
        try { handler(arg); }
        catch (Exception ex) { source.World.ReportException(ex, source); }
    }

    public static void Invoke<T1, T2>(Component source, Action<T1, T2>? handler, T1 a, T2 b)
    {
        if (handler is null) return;
        try { handler(a, b); }
        catch (Exception ex) { source.World.ReportException(ex, source); }
    }
}
