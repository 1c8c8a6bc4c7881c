/*
 * Gives scenario paths a text and a flag to read by name.
 */
using Farestage.Engine;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>A stand-in text widget.</summary>
public sealed class Label : Behaviour
{
    public string Text { get; set; } = "";

    public bool Interactable { get; set; } = true;
}
