/*
 * Parses grid lines straight from text, with no host or content folder, and looks at the
 * declarations and the fault list that come back. A well-formed line must expand into named and
 * positioned cells, while a malformed one must leave exactly one fault.
 */
using Murkbake.Engine.Content;

namespace Murkbake.Engine.Tests.Content;

public class SceneGridTests
{
    [Fact]
    public void A_grid_line_makes_its_cells_row_by_row_each_placed_and_given_the_lines_under_it()
    {
        var faults = new List<ContentFault>();
        var scene = SceneFileParser.ParseScene("board.scene", """
            prefab Cell ui
                size 100 100
            ui Board
                grid ui Cell from Cell 2x3 at -100 50 step 100 -100
                    active false
            """, faults);

        Assert.Empty(faults);
        var cells = ((ObjectDecl)scene.entries[0]).children;
        Assert.Equal(["Cell00", "Cell01", "Cell02", "Cell10", "Cell11", "Cell12"], cells.Select(c => c.name));
        Assert.All(cells, c => Assert.Equal("Cell", c.fromPrefab));
        // Index 5 is row 1, column 2 of the 2 by 3 grid. Its x is -100 + 2 * 100 = 100 and its y
        // is 50 + 1 * -100 = -50.
        var cell12 = cells[5].properties;
        Assert.Equal(["100", "-50"], cell12.Single(p => p.keyword == "position").args.Select(t => t.text));
        Assert.Contains(cell12, p => p.keyword == "active");
    }

    /// <summary>
    /// In turn: a size without rows and columns, a zero row count, a missing "from", and a
    /// coordinate that is not a number.
    /// </summary>
    [Theory]
    [InlineData("grid ui Cell from Cell 6 at 0 0 step 1 1")]
    [InlineData("grid ui Cell from Cell 0x6 at 0 0 step 1 1")]
    [InlineData("grid ui Cell Cell 6x6 at 0 0 step 1 1")]
    [InlineData("grid ui Cell from Cell 6x6 at 0 zero step 1 1")]
    public void A_malformed_grid_line_is_a_fault_at_its_line(string line)
    {
        var faults = new List<ContentFault>();
        SceneFileParser.ParseScene("board.scene", "ui Board\n    " + line + "\n", faults);
        var fault = Assert.Single(faults);
        Assert.Equal(2, fault.line);
        Assert.Contains("grid", fault.message);
    }
}
