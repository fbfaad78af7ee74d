namespace Grimstay.Engine;

/// <summary>
/// The platform's "back" gesture (Esc on the desktop). The host puts one in the runtime's services
/// (<c>Runtime.GetService&lt;BackAction&gt;()</c>); the game sets <see cref="Handler"/> to close its open panel.
/// </summary>
public sealed class BackAction
{
    /// <summary>Runs on each back gesture; null does nothing.</summary>
    public Action? Handler { get; set; }

    /// <summary>Lets go of <paramref name="handler"/> if it is still the one set, putting <paramref name="previous"/> back.</summary>
    public void Release(Action handler, Action? previous = null)
    {
        if (Handler == handler) Handler = previous;
    }

    /// <summary>Called by the host; an exception in the handler is logged, never thrown into the window loop.</summary>
    public void Invoke()
    {
        var handler = Handler;
        if (handler is null) return;
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Log.Error($"The back action failed: {e}");
        }
    }
}
