namespace Skewer.Engine.Scenes;

/// <summary>Builds a scene's objects in code. A reload runs the same builder again on a fresh scene.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
