using Farestage.Engine;

namespace Farestage.Desktop.Tests.Scenario;

/// <summary>A stand-in script: a class-wide slot, private and public fields, a list, a command dispatcher.</summary>
public sealed class Dispatcher : Behaviour
{
    public static Dispatcher? instance;
    public static int score;

    public GameObject? Panel;
    public List<GameObject> Rows = [];
    public string LastCommand = "";
    private float m_leftTime = 615f;

    public void Functions(string btn) => LastCommand = btn;

    public void Tick() => m_leftTime -= 1f;

    protected override void Awake() => Slot.Claim(ref instance, this);
}
