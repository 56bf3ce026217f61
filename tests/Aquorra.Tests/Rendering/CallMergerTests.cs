using Aquorra.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Aquorra.Tests.Rendering;

public sealed class CallMergerTests
{
    // A shape: its kind (texture, scissor, blending) and the pixels it touches; each has four vertices.
    static int[] Calls(params (int Kind, Rectangle Box)[] shapes)
    {
        var merger = new CallMerger();
        return shapes.Select((s, i) => merger.Add(s.Kind, s.Box, i * 4, 4, 6)).ToArray();
    }

    static readonly Rectangle Panel = new(10, 10, 100, 40), Label = new(20, 20, 60, 20);
    static readonly Rectangle OtherPanel = new(10, 300, 100, 40), OtherLabel = new(20, 310, 60, 20);

    public static TheoryData<string, (int, Rectangle)[], int[]> Cases => new()
    {
        // Two panels with a label on each: the second panel joins the first, its label the first label.
        { "panels and their labels", [(0, Panel), (1, Label), (0, OtherPanel), (1, OtherLabel)], [0, 1, 0, 1] },
        // A panel over a label of another kind stays after it.
        { "a shape over another kind", [(0, Panel), (1, Label), (0, Label)], [0, 1, 2] },
        // One of its own kind just before: the same call, whatever they overlap.
        { "shapes of a kind in a row", [(0, Panel), (0, Label), (0, Panel)], [0, 0, 0] },
        // Boxes that only touch share no pixel.
        { "touching shapes", [(0, new Rectangle(0, 0, 10, 10)), (1, new Rectangle(10, 0, 10, 10)), (0, new Rectangle(20, 0, 10, 10))], [0, 1, 0] },
        // A shape that touches no pixel goes anywhere.
        { "a shape off the target", [(0, Panel), (1, Label), (0, Rectangle.Empty)], [0, 1, 0] },
        // It cannot pass a shape it overlaps, even to a call of its kind further back.
        { "blocked on the way back", [(0, Panel), (2, OtherPanel), (1, Label), (0, new Rectangle(0, 290, 50, 20))], [0, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_join_an_earlier_call_of_their_kind_only_past_shapes_they_do_not_touch(string what, (int, Rectangle)[] shapes, int[] expected)
    {
        Assert.True(expected.SequenceEqual(Calls(shapes)), what + ": " + string.Join(",", Calls(shapes)));
    }

    [Fact]
    public void A_call_spans_no_more_vertices_than_sixteen_bit_indices_reach()
    {
        var merger = new CallMerger();
        Assert.Equal(0, merger.Add(0, Panel, 0, 4, 6));
        Assert.Equal(1, merger.Add(1, Label, 4, 4, 6));
        Assert.Equal(2, merger.Add(0, OtherPanel, CallMerger.MaxSpan - 2, 4, 6));
        Assert.Equal(2, merger.Add(0, OtherPanel, CallMerger.MaxSpan + 2, 4, 6));
    }

    [Fact]
    public void Any_two_shapes_that_overlap_are_drawn_in_their_order_and_a_call_holds_one_kind()
    {
        var random = new Random(7);
        for (var frame = 0; frame < 50; frame++)
        {
            var shapes = Enumerable.Range(0, 300).Select(_ =>
            {
                var w = random.Next(1, 120);
                var h = random.Next(1, 80);
                return (Kind: random.Next(4), Box: new Rectangle(random.Next(-20, 540), random.Next(-20, 960), w, h));
            }).ToArray();
            var merger = new CallMerger();
            var calls = shapes.Select((s, i) => merger.Add(s.Kind, s.Box, i * 4, 4, 6)).ToArray();
            Assert.True(calls.Max() + 1 < shapes.Length / 2, "few calls: " + (calls.Max() + 1));
            for (var i = 0; i < shapes.Length; i++)
            {
                Assert.Equal(shapes[i].Kind, merger.Calls[calls[i]].Kind);
                Assert.True(merger.Calls[calls[i]].Bounds.Contains(shapes[i].Box));
                for (var j = i + 1; j < shapes.Length; j++)
                    if (shapes[i].Box.Intersects(shapes[j].Box))
                        Assert.True(calls[i] <= calls[j], $"shape {j} overlaps shape {i} but is drawn before it");
            }
        }
    }
}
