using Farestage.Engine;

namespace Farestage.Game.Frontend;

/// <summary>Shows icon k of a list (entry k − 1) and hides the others; a number outside the list changes nothing.</summary>
public static class IconDisplay
{
    public static void Show(GameObject[] icons, int k)
    {
        if (k < 1 || k > icons.Length)
        {
            return;
        }
        for (var i = 0; i < icons.Length; i++)
        {
            icons[i].SetActive(i == k - 1);
        }
    }
}
