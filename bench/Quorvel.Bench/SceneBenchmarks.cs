/*
 * Times layout, hit testing and an idle frame on one element tree. Setup builds 13 piles of 14
 * cards under a single table element and keeps the 195 piles and cards in a flat list. Layout
 * shifts one pile and reads the world bounds of everything in that list, while the other two
 * benchmarks leave the tree's positions alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Bench;

/// <summary>
/// A table-sized tree: 200 elements in nested piles. Each frame moves one pile (as a drag does),
/// recomputes the world rectangles of every element and hit-tests a pointer position.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private Stage _stage = null!;
    private Element _dragged = null!;
    private List<Element> _elements = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new Stage();
        _elements = [];
        var table = _stage.Root.CreateChild("Table");
        table.AnchorMin = Vector2.Zero;
        table.AnchorMax = Vector2.One;
        for (var pile = 0; pile < 13; pile++)
        {
            var deck = table.CreateChild($"Pile{pile}");
            deck.AnchorMin = deck.AnchorMax = new Vector2(0f, 1f);
            // Piles are 100 wide but only 90 apart, so neighbours overlap by 10; the last one
            // stands at 60 + 12 * 90 = 1140.
            deck.AnchoredPosition = new Vector2(60f + (pile * 90f), -100f);
            deck.Size = new Vector2(100f, 140f);
            _elements.Add(deck);
            for (var card = 0; card < 14; card++)
            {
                var element = deck.CreateChild($"Card{card}");
                element.Size = new Vector2(100f, 140f);
                element.AnchoredPosition = new Vector2(0f, -card * 30f);
                element.AddComponent<Image>();
                _elements.Add(element);
            }
        }

        // This is Pile6, set up at 60 + 6 * 90 = 600, the same x from which Layout starts its
        // shifts.
        _dragged = table.Children[6];
        _stage.Tick(0f);
    }

    [Benchmark(Description = "layout of 200 elements after a pile moved")]
    public float Layout()
    {
        // The offset runs through 1 to 199 and then 0, so each call puts the pile somewhere other
        // than the last call did, between 600 and 799. An unchanged position would not stand for a
        // drag.
        _x = (_x + 1f) % 200f;
        _dragged.AnchoredPosition = new Vector2(600f + _x, -100f);
        var sum = 0f;
        foreach (var element in _elements)
        {
            // Reading the bounds asks for each element's world rectangle, and returning the sum
            // keeps the reads from being optimised away.
            sum += element.WorldBounds.X;
        }

        return sum;
    }

    [Benchmark(Description = "hit test of a pointer over the 200-element table")]
    public Element? HitTest() => _stage.Events.HitTest(new Vector2(620f, 300f));

    [Benchmark(Description = "one idle frame of the 200-element table")]
    public long IdleFrame()
    {
        _stage.Tick(1f / 300f);
        return _stage.Version;
    }
}
