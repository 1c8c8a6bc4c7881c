using Farestage.Engine;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>
/// A stand-in script: a class-wide slot, private and public fields, a list, a span, a command dispatcher, and an
/// update that can be made to throw.
/// </summary>
public sealed class Dispatcher : Behaviour
{
    public static Dispatcher? instance;
    public static int score;

    public GameObject? Panel;
    public List<GameObject> Rows = [];
    public string LastCommand = "";
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "A scenario reads it by name, as it reads the level manager's.")]
    private float m_leftTime = 615f;
    private readonly float[] samples = [0.5f];
    private bool broken;

    public ReadOnlySpan<float> Samples => samples;

    public void Functions(string btn) => LastCommand = btn;

    public void Tick() => m_leftTime -= 1f;

    public void Break() => broken = true;

    protected override void Update()
    {
        if (broken)
        {
            throw new InvalidOperationException("no bus 7");
        }
    }

    protected override void Awake() => Slot.Claim(ref instance, this);
}
