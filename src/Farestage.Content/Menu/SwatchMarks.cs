using Farestage.Engine;

namespace Farestage.Content;

/// <summary>Rings the swatch in use in one row of swatches: the one whose saved index the key holds.</summary>
public sealed class SwatchMarks : Behaviour
{
    public string Key = "";

    /// <summary>The rings, by saved index.</summary>
    public GameObject[] Rings = [];

    protected override void Update()
    {
        var chosen = Prefs.GetInt(Key);
        for (var i = 0; i < Rings.Length; i++)
        {
            Rings[i].SetActive(i == chosen);
        }
    }
}
