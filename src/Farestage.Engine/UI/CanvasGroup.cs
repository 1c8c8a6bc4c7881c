namespace Farestage.Engine.UI;

/// <summary>Fades a whole panel, and can make it non-interactive or let the pointer pass through it.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, the widgets below are disabled (drawn with their disabled tint, respond to nothing).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the panel to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on the object or above it turns interaction off.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }
        return true;
    }
}
