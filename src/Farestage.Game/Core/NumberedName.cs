using System.Globalization;
using Farestage.Engine;

namespace Farestage.Game.Core;

/// <summary>
/// The number in the name of a level button, choose button, swatch or icon: a plain decimal integer. A name that
/// is not one is a scene fault; the handler stops at the parse and changes nothing.
/// </summary>
public static class NumberedName
{
    public static int Of(GameObject obj) => int.Parse(obj.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
