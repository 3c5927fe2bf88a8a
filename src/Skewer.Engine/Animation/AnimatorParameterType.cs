namespace Skewer.Engine.Animation;

/// <summary>The kinds of value an animator's parameters hold.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition uses it.</summary>
    Trigger,
}
