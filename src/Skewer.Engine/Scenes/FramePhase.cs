namespace Skewer.Engine.Scenes;

/// <summary>Points of the frame at which scene systems run (see <see cref="Runtime.RunFrame"/>).</summary>
public enum FramePhase
{
    /// <summary>Before any physics step: input routing (the interface takes its presses first).</summary>
    BeforePhysics,

    /// <summary>After the frame callbacks and routines, before late callbacks: tweens.</summary>
    AfterRoutines,

    /// <summary>After the late callbacks: the camera rig.</summary>
    AfterLateUpdate,
}
