using System.Runtime.InteropServices;
using Raylib_cs;

namespace Farestage.Desktop.UI;

/// <summary>What one <see cref="UiDrawCommand"/> draws or changes.</summary>
internal enum UiDrawKind
{
    Texture,
    Rectangle,
    Rounded,
    RoundedOutline,
    Outline,
    Sector,
    Fan,
    Turn,
    Unturn,
    Clip,
    Unclip,
}

/// <summary>
/// One Raylib call of the interface, kept as plain bytes so a frame's calls can be compared with the last
/// frame's exactly: the same bytes draw the same pixels (with <see cref="ContentVersion"/> standing for what a
/// picture or camera view holds).
/// </summary>
/// <param name="Rect">Where it draws: the clip of a clip, the pivot of a turn, the rectangle a fan's picture spans.</param>
/// <param name="Source">The part of the texture, in its pixels.</param>
/// <param name="A">Roundness, outline thickness, sector radius, turn angle in degrees; for a fan, 1 when pictured.</param>
/// <param name="B">A rounded outline's thickness, a sector's start angle; for a fan, 1 when flipped.</param>
/// <param name="C">A sector's end angle.</param>
/// <param name="First">A fan's first point in the list's points.</param>
/// <param name="Count">A fan's number of points.</param>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Rectangle Rect,
    Rectangle Source,
    Color Color,
    float A,
    float B,
    float C,
    Texture2D Texture,
    int ContentVersion,
    int First,
    int Count);
