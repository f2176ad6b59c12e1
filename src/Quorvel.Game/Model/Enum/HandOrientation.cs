namespace Quorvel.Model.Enum;

/// <summary>Which hand the table is laid out for.</summary>
public enum HandOrientation
{
    RIGHT = 0,
    LEFT = 1,
}
