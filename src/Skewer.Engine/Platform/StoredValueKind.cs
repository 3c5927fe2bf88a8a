/*
 * Decides which StoredValue field counts and which JSON section holds it.
 */
namespace Skewer.Engine.Platform;

internal enum StoredValueKind
{
    Int,
    Float,
    String,
}
