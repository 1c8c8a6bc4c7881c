using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Levels;

/// <summary>
/// A place on the road where the level manager offers something once, as the bus reaches it: the rest panel on
/// the approach to the rest area, or the delivery panel at the yard where the bus brings its load in.
/// </summary>
public sealed class OfferZone : Behaviour
{
    public enum Kind
    {
        Rest,
        Delivery,
    }

    public Kind Offer;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!body.CompareTag(Tags.Truck) || Slot.Live(GameManager.instance) is not { } manager)
        {
            return;
        }
        GameObject.SetActive(false);
        if (Offer == Kind.Rest)
        {
            manager.Rest_Panel_fun();
        }
        else
        {
            manager.Deliver();
        }
    }
}
