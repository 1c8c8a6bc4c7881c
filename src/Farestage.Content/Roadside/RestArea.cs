using System.Numerics;
using Farestage.Engine;

namespace Farestage.Content.Roadside;

/// <summary>
/// What the rest cut shows: the café's interior view and its building view (each a hidden camera object), the
/// passengers walking from the coach bay to the café and back (hidden groups), and the bay's middle.
/// </summary>
public sealed record RestArea(GameObject InnerView, GameObject BuildingView, GameObject Drop, GameObject Pick, Vector3 Bay);
