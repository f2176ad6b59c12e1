/*
 * Tags a stored preference, so asking for the other kind finds nothing.
 */
namespace Quorvel.Engine.Storage;

internal enum PreferenceKind
{
    Int,
    String,
}
