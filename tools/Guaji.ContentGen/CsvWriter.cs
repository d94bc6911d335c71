using System.IO;
using System.Text;

namespace Guaji.ContentGen;

/// <summary>Writes the tables: UTF-8 without a byte-order mark, "\n" line ends, nothing else.</summary>
public static class CsvWriter
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(string folder, CsvTable table)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, table.Name + ".csv"), Utf8NoBom.GetBytes(table.Text));
    }
}
