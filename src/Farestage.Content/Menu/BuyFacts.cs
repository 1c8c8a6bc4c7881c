using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>The purchase card's bus: its picture in its paint, its name, its price and the cash left after.</summary>
public sealed class BuyFacts : Behaviour
{
    public Menu Menu = null!;
    public Label BusName = null!;
    public Label Price = null!;
    public Label Balance = null!;
    public Image Body = null!;
    public string[] BusNames = [];
    public Color[] Paints = [];

    protected override void Update()
    {
        var bus = Menu.PendingBus;
        if (bus < 2 || bus > BusNames.Length)
        {
            return;
        }
        var price = Menu.price[bus - 2];
        BusName.Text = BusNames[bus - 1].ToUpperInvariant();
        Price.Text = GameTexts.MenuCash(price);
        Balance.Text = GameTexts.BuyBalance(Prefs.GetInt(SavedKeys.Cash), price);
        Body.Color = Paints[bus - 1];
    }
}
