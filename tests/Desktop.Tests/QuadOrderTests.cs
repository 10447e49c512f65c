/*
 * Checks QuadOrder, which regroups a batch of textured quads into runs of one texture so that
 * fewer runs are drawn. A test adds quads as left, top, right, bottom and texture, then calls Plan
 * with the number of runs the batch had as it came. Plan answers whether a regrouping is worth
 * using and possible. AssertOverlapsKeepOrder then walks the planned runs and enforces the rule
 * behind it all: quads that share area keep the order they were added in, while others may move.
 */
using TilePlunge.Engine.Raylib;

namespace TilePlunge.Desktop.Tests;

public class QuadOrderTests
{
    private const uint Card = 1;
    private const uint Picture = 2;
    private const uint Icon = 3;
    private const uint Glyphs = 4;

    [Fact]
    public void A_grid_of_cells_draws_one_run_per_texture_with_each_cell_in_its_own_order()
    {
        // Each cell stacks a card, its own picture, an overlay card, an icon and text, like the character grid.
        var order = new QuadOrder(256, 64);
        var pictures = new List<uint>();
        for (var cell = 0; cell < 12; cell++)
        {
            // Cells are 100 wide on a pitch of 110, four to a row, so no two cells overlap and
            // only the order within a cell binds.
            var x = (cell % 4) * 110f;
            var y = (cell / 4) * 110f;
            order.Add(x, y, x + 100f, y + 100f, Card);
            order.Add(x + 10f, y + 10f, x + 90f, y + 90f, Picture);
            order.Add(x, y, x + 100f, y + 100f, Card);
            order.Add(x + 40f, y + 30f, x + 60f, y + 50f, Icon);
            order.Add(x + 20f, y + 70f, x + 80f, y + 90f, Glyphs);
        }

        // Twelve cells of five quads, each with another texture than the one before, make 60 runs.
        // Grouped by layer they make 5; the overlay cards cannot join the first cards because they
        // lie over the pictures.
        Assert.True(order.Plan(runsBefore: 60));
        Assert.Equal(5, order.RunCount);
        AssertOverlapsKeepOrder(order);
    }

    [Fact]
    public void Pictures_of_their_own_textures_still_let_the_rest_of_the_cells_group()
    {
        var order = new QuadOrder(256, 64);
        for (var cell = 0; cell < 6; cell++)
        {
            var x = cell * 100f;
            order.Add(x, 0f, x + 100f, 100f, Card);
            order.Add(x + 10f, 10f, x + 90f, 90f, 100u + (uint)cell);
            order.Add(x + 30f, 30f, x + 60f, 60f, Icon);
        }

        Assert.True(order.Plan(runsBefore: 18));
        // From 18 runs, one remains for the six cards, six for the pictures with a texture each,
        // and one for the six icons: 1 + 6 + 1 = 8. Neighbouring cells touch at their edges but
        // share no area.
        Assert.Equal(8, order.RunCount);
        AssertOverlapsKeepOrder(order);
    }

    [Theory]
    [InlineData(100f, 0f, false)] // touching on the right: no pixel in common, so the second card joins the first
    [InlineData(99.5f, 0f, true)] // half a pixel over
    [InlineData(0f, 100f, false)] // touching below
    public void Only_quads_that_share_area_hold_their_order(float x, float y, bool overlapping)
    {
        var order = new QuadOrder(16, 16);
        order.Add(0f, 0f, 100f, 100f, Card);
        order.Add(0f, 0f, 100f, 100f, Icon);
        order.Add(x, y, x + 100f, y + 100f, Card);

        // At x = 100 the last card is clear of the icon and joins the first card, so 3 runs become
        // 2. At 99.5 it covers half a pixel of the icon, must stay after it, and 3 runs remain: no
        // gain, so Plan returns false.
        Assert.Equal(!overlapping, order.Plan(runsBefore: 3));
        AssertOverlapsKeepOrder(order);
    }

    [Fact]
    public void Random_stacks_never_swap_two_overlapping_quads()
    {
        // The fixed seed repeats the same stacks on every run, so a failure can be reproduced.
        var random = new Random(11);
        for (var round = 0; round < 200; round++)
        {
            var order = new QuadOrder(300, 256);
            var count = random.Next(1, 300);
            for (var i = 0; i < count; i++)
            {
                var x = random.Next(0, 500);
                var y = random.Next(0, 500);
                order.Add(x, y, x + random.Next(1, 120), y + random.Next(1, 120), (uint)random.Next(1, 5));
            }

            // With int.MaxValue as the count to beat, too little gain is no ground for refusal. A
            // round Plan still refuses has no new order to check.
            if (order.Plan(int.MaxValue))
            {
                AssertOverlapsKeepOrder(order);
            }
        }
    }

    [Fact]
    public void More_runs_than_there_is_room_for_leave_the_batch_as_it_came()
    {
        var order = new QuadOrder(64, 4);
        for (var i = 0; i < 6; i++)
        {
            // Six identical boxes alternate between textures 1 and 2, so none can pass another and
            // six runs are needed where there is room for 4.
            order.Add(0f, 0f, 10f, 10f, (uint)(i % 2) + 1);
        }

        Assert.False(order.Plan(int.MaxValue));
    }

    /// <summary>Every quad drawn exactly once, and any two whose boxes overlap drawn in the order they were added.</summary>
    private static void AssertOverlapsKeepOrder(QuadOrder order)
    {
        var drawn = new List<int>();
        for (var r = 0; r < order.RunCount; r++)
        {
            order.RunTexture(r, out var size);
            var inRun = 0;
            // The quads of a run form a chain: First gives its head, Next the following one, and a
            // negative index ends it.
            for (var q = order.First(r); q >= 0; q = order.Next(q))
            {
                drawn.Add(q);
                inRun++;
            }

            Assert.Equal(size, inRun);
        }

        // Sorted, the drawn indices must be exactly 0 to QuadCount - 1, which catches a quad left
        // out as well as one drawn twice.
        Assert.Equal(Enumerable.Range(0, order.QuadCount), drawn.Order());
        for (var a = 0; a < drawn.Count; a++)
        {
            for (var b = a + 1; b < drawn.Count; b++)
            {
                // Position a is drawn before b, so a larger index at a means the two were swapped.
                // That is allowed unless their boxes overlap.
                if (drawn[a] > drawn[b] && order.BoxesOverlap(drawn[a], drawn[b]))
                {
                    Assert.Fail($"quad {drawn[b]} was added before quad {drawn[a]}, which it overlaps, but drawn after it");
                }
            }
        }
    }
}
