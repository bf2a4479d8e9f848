namespace Murkbake.Game;

/// <summary>
/// The pieces not on the wires board, in order, and the one shown on the pad. Paging wraps at both ends; a
/// piece lifted off the board and dropped nowhere goes back in at the shown position.
/// </summary>
public sealed class WireStack
{
    public readonly List<wires_wireItem> stackItems;
    public int currentindexItem;
    /// <summary>Whether a press on the pad may start a drag; false once the stack is empty.</summary>
    public bool isDrageble = true;

    public WireStack(IEnumerable<wires_wireItem> myItems)
    {
        stackItems = [.. myItems];
        Show(0);
    }

    public wires_wireItem? current => stackItems.Count == 0 ? null : stackItems[currentindexItem];

    private void Show(int index)
    {
        if (stackItems.Count == 0)
        {
            currentindexItem = 0;
            isDrageble = false;
            return;
        }
        currentindexItem = index;
    }

    public void changeToNextItem(bool next)
    {
        if (stackItems.Count == 0)
        {
            Show(0);
            return;
        }
        var index = currentindexItem + (next ? 1 : -1);
        if (index >= stackItems.Count) index = 0;
        if (index < 0) index = stackItems.Count - 1;
        Show(index);
    }

    public void rotateCurrentWire() => current?.rotate();

    /// <summary>The shown piece went onto the board.</summary>
    public void wasPlaced()
    {
        if (stackItems.Count == 0) return;
        stackItems.RemoveAt(currentindexItem);
        Show(Math.Min(currentindexItem, Math.Max(stackItems.Count - 1, 0)));
    }

    /// <summary>A piece from the board that did not land goes back in at the shown position.</summary>
    public void returnItem(wires_wireItem item)
    {
        isDrageble = true;
        if (stackItems.Contains(item)) return;
        stackItems.Insert(Math.Min(currentindexItem, stackItems.Count), item);
        Show(stackItems.IndexOf(item));
    }
}
