using Farestage.Engine.UI;

namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// Keeps a two-step scroll bar and the vehicle's gear in step both ways: value 0 is drive and 1 is reverse,
/// exactly, as the game reads the bar every frame. Moving the bar changes the gear; a gear changed elsewhere
/// (the R key, the gamepad, a script) moves the bar. Optionally lights the letter of the gear engaged and
/// colours the handle by gear.
/// </summary>
public sealed class GearSelector : Behaviour, IVehicleControl
{
    private readonly Action<float> onValue;
    private readonly Action<Gear> onGear;
    private VehicleController? boundBus;
    private Scrollbar? boundBar;
    private float syncedValue = float.NaN;
    private Gear syncedGear;

    public GearSelector()
    {
        onValue = BarMoved;
        onGear = GearMoved;
    }

    public VehicleController? Bus { get; set; }

    public Scrollbar? Scrollbar { get; set; }

    public Label? DriveLabel { get; set; }

    public Label? ReverseLabel { get; set; }

    /// <summary>Coloured <see cref="DriveColor"/> or <see cref="ReverseColor"/> by gear.</summary>
    public Image? Handle { get; set; }

    public Color DriveColor { get; set; } = UiStyle.Success;

    public Color ReverseColor { get; set; } = UiStyle.Warning;

    public Color LitText { get; set; } = UiStyle.Text;

    public Color UnlitText { get; set; } = UiStyle.MutedText;

    public static float ValueOf(Gear gear) => gear == Gear.Reverse ? 1f : 0f;

    public static Gear GearOf(float value) => value >= 0.5f ? Gear.Reverse : Gear.Drive;

    protected internal override void OnEnable() => Bind();

    protected internal override void OnDisable() => Unbind();

    protected internal override void Update()
    {
        Bind();
        if (boundBus is null || boundBar is null)
        {
            return;
        }
        // What the events miss: a bar set without notifying, a gear set on the dynamics directly.
        if (boundBar.Value != syncedValue)
        {
            BarMoved(boundBar.Value);
        }
        else if (boundBus.Gear != syncedGear)
        {
            GearMoved(boundBus.Gear);
        }
    }

    /// <summary>Listens to the bus and bar now set; the gear the bus is in wins, so the bar starts right.</summary>
    private void Bind()
    {
        var bus = Bus is { IsDestroyed: false } b ? b : null;
        var bar = Scrollbar is { IsDestroyed: false } s ? s : null;
        if (bus == boundBus && bar == boundBar)
        {
            return;
        }
        Unbind();
        if (bus is null || bar is null)
        {
            return;
        }
        boundBus = bus;
        boundBar = bar;
        bus.GearChanged += onGear;
        bar.OnValueChanged.AddListener(onValue);
        GearMoved(bus.Gear);
    }

    private void Unbind()
    {
        if (boundBus is not null)
        {
            boundBus.GearChanged -= onGear;
        }
        boundBar?.OnValueChanged.RemoveListener(onValue);
        boundBus = null;
        boundBar = null;
        syncedValue = float.NaN;
    }

    private void BarMoved(float value)
    {
        if (boundBus is null || boundBar is null)
        {
            return;
        }
        var gear = GearOf(value);
        syncedGear = gear;
        // Snap a bar left between the steps onto the gear it chose.
        boundBar.SetValueWithoutNotify(ValueOf(gear));
        syncedValue = boundBar.Value;
        boundBus.Gear = gear;
        Show(gear);
    }

    private void GearMoved(Gear gear)
    {
        if (boundBar is null)
        {
            return;
        }
        syncedGear = gear;
        boundBar.SetValueWithoutNotify(ValueOf(gear));
        syncedValue = boundBar.Value;
        Show(gear);
    }

    private void Show(Gear gear)
    {
        var reverse = gear == Gear.Reverse;
        if (Handle is { IsDestroyed: false } handle)
        {
            handle.Color = reverse ? ReverseColor : DriveColor;
        }
        if (DriveLabel is { IsDestroyed: false } d)
        {
            d.Color = reverse ? UnlitText : LitText;
        }
        if (ReverseLabel is { IsDestroyed: false } r)
        {
            r.Color = reverse ? LitText : UnlitText;
        }
    }
}
