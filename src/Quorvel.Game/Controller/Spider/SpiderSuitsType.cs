namespace Quorvel.Controller;

/// <summary>How many suits the two packs of a Spider game are dealt in.</summary>
public enum SpiderSuitsType
{
    /// <summary>Eight runs of spades.</summary>
    OneSuit = 0,

    /// <summary>Four runs of spades and four of hearts.</summary>
    TwoSuits = 1,

    /// <summary>Two runs of each of the four suits.</summary>
    FourSuits = 2,
}
