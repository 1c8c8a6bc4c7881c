using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The date label: the local date and time when it first shows, in the player's culture.</summary>
public sealed class Date : Behaviour
{
    public Label largeText = null!;

    /// <summary>The clock read; tests give a fixed time.</summary>
    public Func<DateTime> Now = () => DateTime.Now;

    public CultureInfo Culture = CultureInfo.CurrentCulture;

    protected override void Start() =>
        largeText.Text = Now().ToLocalTime().ToString(GameTexts.DatePattern, Culture);
}
