/*
 * Builds the gallery's index as one HTML string and writes it to disk in a single call. Write lays
 * down a fixed head and a summary line, then walks the results by section and hands each one to
 * Figure, which appends to the same StringBuilder. Text taken from a shot goes through E before it
 * enters the markup. Pictures and logs are linked by relative name, so the page has to lie in the
 * folder that holds the PNG files and the logs folder.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Patrol.Gallery;

/// <summary>
/// The gallery's index page: one row of pictures per section, side by side in the order of the shot list,
/// each with its caption and name, linked to the full-size picture; a picture that failed is framed in red
/// with what went wrong and a link to its log.
/// </summary>
public static class IndexPage
{
    public static void Write(string path, IReadOnlyList<ShotResult> results, double seconds)
    {
        var html = new StringBuilder();
        int failed = results.Count(r => r.Outcome != ShotOutcome.Saved);
        html.Append("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Patrol Precinct gallery</title>
            <style>
            body { font-family: sans-serif; background: #1d2230; color: #e8ecf4; margin: 16px; }
            h1 { font-size: 22px; margin: 0 0 4px; } p.sum { margin: 0 0 16px; color: #aab4c8; }
            h2 { font-size: 17px; margin: 18px 0 8px; border-bottom: 1px solid #3a4256; padding-bottom: 4px; }
            .row { display: flex; flex-wrap: wrap; gap: 12px; }
            figure { margin: 0; width: 180px; }
            figure img { width: 180px; height: 320px; object-fit: contain; background: #000; display: block; border: 2px solid #3a4256; }
            figure.bad img, figure.bad .none { border-color: #e0443a; }
            figure .none { width: 176px; height: 316px; border: 2px solid; display: flex; align-items: center; justify-content: center; }
            figcaption { font-size: 12px; margin-top: 4px; line-height: 1.3; }
            figcaption code { color: #8f9bb3; } figcaption .why { color: #ff8a80; }
            a { color: inherit; }
            </style></head><body>
            <h1>Patrol Precinct gallery</h1>
            """);
        // For 12 results of which 2 are not Saved, and 34.6 seconds, this reads "10 of 12
        // pictures, rendered in 35 s; 2 failed."; with no failures the last clause drops out.
        html.Append(CultureInfo.InvariantCulture,
            $"<p class=\"sum\">{results.Count - failed} of {results.Count} pictures, rendered in {seconds:0} s{(failed > 0 ? $"; {failed} failed" : "")}.</p>\n");
        // GroupBy keeps sections in the order they first appear and results in list order, so a
        // section name that turns up again later joins its first row.
        foreach (var section in results.GroupBy(r => r.Shot.Section))
        {
            html.Append(CultureInfo.InvariantCulture, $"<h2>{E(section.Key.Length > 0 ? section.Key : "Shots")}</h2>\n<div class=\"row\">\n");
            foreach (var r in section) Figure(html, r);
            html.Append("</div>\n");
        }
        html.Append("</body></html>\n");
        File.WriteAllText(path, html.ToString());
    }

    private static void Figure(StringBuilder html, ShotResult r)
    {
        string name = E(r.Shot.Name);
        bool ok = r.Outcome == ShotOutcome.Saved;
        // An outcome other than Saved, Missing or Failed still shows its picture, but in the red
        // frame with reason and log link, because ok is false.
        bool picture = r.Outcome is not (ShotOutcome.Missing or ShotOutcome.Failed);
        html.Append(ok ? "<figure>" : "<figure class=\"bad\">");
        html.Append(picture
            ? $"<a href=\"{name}.png\"><img src=\"{name}.png\" alt=\"{E(r.Shot.Caption)}\" loading=\"lazy\"></a>"
            : "<div class=\"none\">no picture</div>");
        html.Append(CultureInfo.InvariantCulture, $"<figcaption>{E(r.Shot.Caption)}<br><code>{name}</code>");
        if (!ok)
            html.Append(CultureInfo.InvariantCulture,
                $"<br><span class=\"why\">{E(r.Outcome.ToString().ToLowerInvariant())}: {E(r.Problem ?? "")}</span> <a href=\"logs/{name}.log\">log</a>");
        html.Append("</figcaption></figure>\n");
    }

    /// <summary>
    /// Quotation marks are escaped too, which the href, src and alt attributes in Figure rely on.
    /// </summary>
    private static string E(string s) => WebUtility.HtmlEncode(s);
}
