namespace Pomwicks.Platform.UI;

/// <summary>
/// A stable insertion sort for the short, nearly sorted lists sorted every frame (canvases, dirty layout
/// controllers). List.Sort with a comparer makes a delegate each time it sorts more than one item.
/// </summary>
internal static class ListSort
{
    public static void Sort<T>(List<T> list, IComparer<T> comparer)
    {
        for (int i = 1; i < list.Count; i++)
        {
            T item = list[i];
            int j = i - 1;
            while (j >= 0 && comparer.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
