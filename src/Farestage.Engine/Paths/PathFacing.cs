namespace Farestage.Engine.Paths;

/// <summary>How a mover turns as it follows its path.</summary>
public enum PathFacing
{
    /// <summary>Turns about the vertical only, so cars stay level on slopes.</summary>
    Yaw,

    /// <summary>Looks along the path in 3D, pitching up and down slopes.</summary>
    Full,

    /// <summary>Keeps whatever rotation the object has.</summary>
    None,
}
