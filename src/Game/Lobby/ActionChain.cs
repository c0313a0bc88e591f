namespace Pomwicks.Game.Lobby;

/// <summary>
/// An ordered list of parameterless actions, run in turn. Appending gives a new chain and leaves this one as it
/// was, so a chain can be kept and rebound later.
/// </summary>
public sealed class ActionChain
{
    private readonly Action[] actions;

    private ActionChain(Action[] actions) => this.actions = actions;

    public static ActionChain Of(Action first) => new([first ?? throw new ArgumentNullException(nameof(first))]);

    public int Count => actions.Length;

    /// <summary>A new chain: this one's actions, then <paramref name="action"/>.</summary>
    public ActionChain Then(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var longer = new Action[actions.Length + 1];
        actions.CopyTo(longer, 0);
        longer[^1] = action;
        return new ActionChain(longer);
    }

    public void Invoke()
    {
        foreach (Action action in actions) action();
    }
}
