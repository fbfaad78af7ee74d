/*
 * Draws a run as one PNG with two stacked panels over the same span of simulated hours. The curves
 * come from the minute rows, copied into parallel arrays that share one index. The floor marks
 * come from the summary instead, which holds each opening in seconds rather than whole minutes. No
 * state is kept between calls, and the image is written only by the last statement.
 */
using System.Globalization;
using ScottPlot;

namespace Grimstay.Sim;

/// <summary>
/// The picture of a run: bones per minute on a log scale with the moments floors opened, over a panel of
/// the levels (floors open, room levels, safe).
/// </summary>
public static class RunPlot
{
    public const int Width = 1000, Height = 760;

    public static void Write(IReadOnlyList<SimRow> rows, SimSummary summary, SimOptions options, string path)
    {
        var hours = new double[rows.Count];
        var perMinute = new double[rows.Count];
        var floorsOpen = new double[rows.Count];
        var roomLevels = new double[rows.Count];
        var safe = new double[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Dividing by 60.0 keeps the fraction: minute 90 lands at 1.5 hours.
            hours[i] = row.Minute / 60.0;
            // A minute with nothing produced sits at the foot of the scale rather than off it.
            perMinute[i] = double.IsFinite(row.PerMinuteLog) ? row.PerMinuteLog : 0;
            floorsOpen[i] = row.FloorsOpen;
            // Scaled down to share an axis with the floor count and safe level: a sum of 250 plots
            // as 2.5, hence "hundreds" in the legend.
            roomLevels[i] = row.RoomLevelSum / 100.0;
            safe[i] = row.SafeLevel;
        }

        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var top = multiplot.GetPlot(0);
        var bottom = multiplot.GetPlot(1);

        top.Title(string.Create(CultureInfo.InvariantCulture, $"{options.Strategy}, seed {options.Seed}: bones per minute"));
        var line = top.Add.ScatterLine(hours, perMinute);
        line.LineWidth = 2;
        line.Color = Colors.Purple;
        // The values are already base-10 logarithms, so the axis itself is linear and only its
        // labels turn back into powers: 6 reads 1e6. Integer ticks keep the rounding from giving
        // two ticks one label.
        top.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            LabelFormatter = y => "1e" + Math.Round(y).ToString(CultureInfo.InvariantCulture),
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
        };
        top.YLabel("bones per minute (log)");
        foreach (var (floor, seconds) in summary.Floors)
        {
            // Seconds become hours to match the curve: 5400 marks 1.5.
            var mark = top.Add.VerticalLine(seconds / 3600.0);
            mark.Color = Colors.DarkOrange.WithAlpha(0.6);
            mark.LinePattern = LinePattern.Dashed;
            mark.Text = "F" + floor.ToString(CultureInfo.InvariantCulture);
            mark.LabelOppositeAxis = true;
        }

        bottom.Title("levels");
        var f = bottom.Add.ScatterLine(hours, floorsOpen);
        f.LegendText = "floors open";
        f.LineWidth = 2;
        var r = bottom.Add.ScatterLine(hours, roomLevels);
        r.LegendText = "room levels (hundreds)";
        r.LineWidth = 2;
        var s = bottom.Add.ScatterLine(hours, safe);
        s.LegendText = "safe level";
        s.LineWidth = 2;
        bottom.ShowLegend(Alignment.UpperLeft);
        bottom.XLabel("simulated hours");
        // Both panels get the full run length, not the range of their data, so their time scales
        // agree.
        top.Axes.SetLimitsX(0, options.Hours);
        bottom.Axes.SetLimitsX(0, options.Hours);

        multiplot.SavePng(path, Width, Height);
    }
}
