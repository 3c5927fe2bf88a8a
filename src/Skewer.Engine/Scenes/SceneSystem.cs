namespace Skewer.Engine.Scenes;

/// <summary>
/// An engine service that lives as long as one scene (physics world, tweens, camera rig, interface).
/// Created on first use through <see cref="Scene.GetSystem{T}"/> and disposed with the scene.
/// </summary>
public abstract class SceneSystem : IDisposable
{
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    /// <summary>Runs after every component's physics-step callback: simulate, then send contact notices.</summary>
    public virtual void PhysicsStep()
    {
    }

    public virtual void Frame(FramePhase phase)
    {
    }

    /// <summary>Runs at the end of the frame, after destruction.</summary>
    public virtual void EndFrame()
    {
    }

    /// <summary>An object of this scene is being destroyed (before its components' OnDestroyed).</summary>
    public virtual void ObjectDestroyed(SceneObject sceneObject)
    {
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
