/*
 * Compares ArrayPrinter's box-drawn tables with exact strings, in which each column is as wide as
 * its longest cell and each line ends in a newline.
 */
using IceClub.Client.DevTools;

namespace IceClub.Client.Tests.DevTools;

public sealed class ArrayPrinterTests
{
    [Fact]
    public void Cells_are_padded_on_the_left_to_their_column_and_rows_are_ruled()
    {
        var table = ArrayPrinter.GetDataInTableFormat([["a", "bb"], ["ccc", "d"]]);

        Assert.Equal("┌───┬──┐\n│  a│bb│\n├───┼──┤\n│ccc│ d│\n└───┴──┘\n", table);
    }

    [Fact]
    public void One_column_no_rows_and_short_rows()
    {
        Assert.Equal("┌──┐\n│ab│\n└──┘\n", ArrayPrinter.GetDataInTableFormat([["ab"]]));
        Assert.Equal("", ArrayPrinter.GetDataInTableFormat([]));
        // The missing cell is filled with a blank, so the right border stays aligned.
        Assert.Equal("┌─┬─┐\n│a│b│\n├─┼─┤\n│c│ │\n└─┴─┘\n", ArrayPrinter.GetDataInTableFormat([["a", "b"], ["c"]]));
    }
}
