/*
 * Reads one field by reference to its owner, without copying a struct.
 */
namespace Quorvel.Engine.Storage;

internal delegate TField FieldGetter<TOwner, out TField>(ref TOwner owner);
