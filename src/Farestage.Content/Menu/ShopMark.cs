using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content;

/// <summary>The price tag of a bus or driver in the shop: the price until it is owned, then owned or in use; a bus's choose button only once it is owned.</summary>
public sealed class ShopMark : Behaviour
{
    public Label Text = null!;
    public string OwnedKey = "";
    public string ChosenKey = "";
    public int Number;
    public int Price;

    /// <summary>The choose button, shown only once the bus is owned (none for drivers, whose list does that).</summary>
    public GameObject? Choose;

    protected override void Update()
    {
        var owned = OwnedKey.Length == 0 || Prefs.GetInt(OwnedKey) == 1;
        var chosen = Prefs.GetInt(ChosenKey) == Number;
        Text.Text = chosen && owned ? "IN USE" : owned ? "OWNED" : GameTexts.MenuCash(Price);
        Text.Color = owned ? UiStyle.Success : UiStyle.Gold;
        Choose?.SetActive(owned);
    }
}
