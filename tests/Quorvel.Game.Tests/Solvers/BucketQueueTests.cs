/*
 * Checks the order in which a queue of node numbers hands them back: smallest distance first, and
 * first in, first out among equals. Distances may be negative or far apart, and adding may be
 * mixed with taking.
 */
using Quorvel.Solvers.Search;

namespace Quorvel.Game.Tests.Solvers;

public class BucketQueueTests
{
    [Theory]
    [InlineData(new[] { 5, 3, 9, 3, 0 }, new[] { 4, 1, 3, 0, 2 })]
    [InlineData(new[] { -7, 2, -7, 100 }, new[] { 0, 2, 1, 3 })]
    [InlineData(new[] { 1_000_000, -1_000_000, 1_000_001 }, new[] { 1, 0, 2 })]
    public void Tables_come_out_nearest_first_and_in_the_order_they_came_among_equals(int[] distances, int[] expected)
    {
        // In the first case nodes 1 and 3 share distance 3 and leave in that order, after node 4
        // at distance 0.
        var queue = new BucketQueue();
        for (var node = 0; node < distances.Length; node++)
        {
            queue.Enqueue(node, distances[node]);
        }

        var order = new List<int>();
        while (queue.TryDequeue(out var node))
        {
            order.Add(node);
        }

        Assert.Equal(expected, order);
    }

    [Fact]
    public void A_nearer_table_added_after_taking_comes_out_before_the_farther_ones_left()
    {
        var queue = new BucketQueue();
        queue.Enqueue(0, 4);
        queue.Enqueue(1, 8);
        Assert.True(queue.TryDequeue(out var first));

        queue.Enqueue(2, 6);
        // Distance 1 is below the 4 already taken, so the queue has to step back to it. The order
        // is then 1, 6, 8.
        queue.Enqueue(3000, 1);

        Assert.Equal(0, first);
        Assert.True(queue.TryDequeue(out var second));
        Assert.True(queue.TryDequeue(out var third));
        Assert.True(queue.TryDequeue(out var fourth));
        Assert.Equal((3000, 2, 1), (second, third, fourth));
        Assert.False(queue.TryDequeue(out _));
    }
}
