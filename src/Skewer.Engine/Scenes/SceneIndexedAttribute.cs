namespace Skewer.Engine.Scenes;

/// <summary>
/// Components of a type marked so are listed by their scene as they are added and destroyed, active or
/// not, so that a lookup done every frame (the main camera, the sun, every renderer) reads a short list
/// instead of walking the scene: <see cref="Scene.Indexed{T}"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class SceneIndexedAttribute : Attribute
{
}
