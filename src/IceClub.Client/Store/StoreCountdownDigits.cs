using IceClub.Engine.Ui;

namespace IceClub.Client.Store;

/// <summary>The store's countdown digits: hours, minutes and seconds, each "00" on a raised cell, colons between.</summary>
public static class StoreCountdownDigits
{
    /// <summary>Adds the cells and colons to a horizontal row, in order.</summary>
    public static (Text Hour, Text Min, Text Sec) Build(UiNode row, float cellWidth, float height, float colonWidth, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(row);
        Text Digit(string name)
        {
            var cell = row.Child(name).Size(cellWidth, height).Panel(ThemeColor.SurfaceRaised, 1);
            return cell.Child("Value").Fill().Text("00", fontSize, bold: true).Get<Text>();
        }

        var hour = Digit("Hours");
        row.Child("Colon1").Size(colonWidth, height).Text(":", fontSize, bold: true);
        var min = Digit("Minutes");
        row.Child("Colon2").Size(colonWidth, height).Text(":", fontSize, bold: true);
        var sec = Digit("Seconds");
        return (hour, min, sec);
    }
}
