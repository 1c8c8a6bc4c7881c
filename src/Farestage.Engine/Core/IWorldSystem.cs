namespace Farestage.Engine;

/// <summary>An engine subsystem (physics, animation) that the frame loop steps at its fixed places.</summary>
public interface IWorldSystem
{
    /// <summary>After the behaviours' FixedUpdate, once per fixed step of game time.</summary>
    void FixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>After LateUpdate, once per frame with the frame's game time.</summary>
    void LateStep(float deltaTime)
    {
    }

    /// <summary>After the old scene's objects are destroyed and before the new scene is built.</summary>
    void SceneUnloaded()
    {
    }
}
