/*
 * Sets one field by reference, so a struct owner changes in place.
 */
namespace Quorvel.Engine.Storage;

internal delegate void FieldSetter<TOwner, in TField>(ref TOwner owner, TField value);
