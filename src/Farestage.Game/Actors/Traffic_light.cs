using System.Collections;
using Farestage.Engine;

namespace Farestage.Game.Actors;

/// <summary>
/// A junction's light assembly: two lamp sets facing crossing directions, cycling for ever from creation in
/// 43-second rounds. Set 1 shows red, red, yellow, green, yellow, red; set 2 green, yellow and a long red. It
/// only switches lamps; nothing asks it for its state.
/// </summary>
public sealed class Traffic_light : Behaviour
{
    private const float Long = 8f;
    private const float Short = 3f;

    public GameObject Red = null!;
    public GameObject Yellow = null!;
    public GameObject Green = null!;
    public GameObject Red2 = null!;
    public GameObject Yellow2 = null!;
    public GameObject Green2 = null!;

    // Shared waits: the scheduler reads only their seconds, so a light allocates nothing per round but its runs.
    private static readonly WaitForSeconds LongWait = new(Long);
    private static readonly WaitForSeconds ShortWait = new(Short);

    protected override void Start()
    {
        Red.SetActive(true);
        StartCoroutine(Traffic_system());
        StartCoroutine(Traffic_system_2());
    }

    public IEnumerator Traffic_system()
    {
        Red.SetActive(true);
        yield return LongWait;
        Red.SetActive(true);
        yield return ShortWait;
        Red.SetActive(false);
        Yellow.SetActive(true);
        yield return LongWait;
        Green.SetActive(true);
        Yellow.SetActive(false);
        yield return LongWait;
        Green.SetActive(false);
        Yellow.SetActive(true);
        yield return LongWait;
        Green.SetActive(false);
        Yellow.SetActive(false);
        Red.SetActive(true);
        yield return LongWait;
        StartCoroutine(Traffic_system());
    }

    public IEnumerator Traffic_system_2()
    {
        Yellow2.SetActive(false);
        Green2.SetActive(true);
        yield return LongWait;
        Green2.SetActive(false);
        Yellow2.SetActive(true);
        yield return ShortWait;
        // The red phase is three waits in a row.
        for (var wait = 0; wait < 3; wait++)
        {
            Red2.SetActive(true);
            Yellow2.SetActive(false);
            yield return LongWait;
        }
        Red2.SetActive(false);
        Yellow2.SetActive(true);
        yield return LongWait;
        StartCoroutine(Traffic_system_2());
    }
}
