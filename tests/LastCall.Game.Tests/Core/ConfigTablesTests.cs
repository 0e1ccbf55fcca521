/*
 * Pins down two helpers: the Crc16 checksum and the ExcelTool workbook reader. The checksum is
 * checked against known values and its lookup tables are rebuilt bit by bit. For the reader,
 * WriteWorkbook builds a small .xlsx by hand in the temp folder, so the expected cells, counts and
 * types are known exactly. One test reads such a workbook back through both ReadExcelAllTable and
 * ReadExcel; another damages a file first and checks the exception. Each workbook test uses a Guid
 * in its file name, so runs do not collide, and deletes the file in a finally block.
 */
using System.IO.Compression;
using System.Text;
using LastCall.Game.Core;

namespace LastCall.Game.Tests.Core;

/// <summary>The configuration toolkit: the Modbus checksum and the workbook reader, on a workbook the test writes.</summary>
public class ConfigTablesTests
{
    /// <summary>
    /// The CRC's low byte goes first on the wire, and this function returns that byte as the high
    /// one. For "123456789" the CRC register ends at 0x4B37, so the bytes sent are 37 4B and the
    /// result is 0x374B. Empty text leaves the start value 0xFFFF untouched.
    /// </summary>
    [Theory]
    [InlineData("abc", 0x4957)]
    [InlineData("123456789", 0x374B)]
    [InlineData("", 0xFFFF)]
    [InlineData("\u0001\u0003\u0000\u0000\u0000\u0001", 0x840A)] // a Modbus "read one register" request: its CRC bytes 84 0A on the wire
    public void The_checksum_is_the_Modbus_CRC_with_its_first_byte_high(string text, int crc) =>
        Assert.Equal(crc, Crc16.CalculateCrc16(Encoding.ASCII.GetBytes(text)));

    /// <summary>
    /// Recomputes both 256-entry tables from the polynomial, so a single mistyped entry fails with
    /// its index in the message.
    /// </summary>
    [Fact]
    public void The_tables_are_the_byte_tables_of_the_reflected_polynomial_A001()
    {
        for (var i = 0; i < 256; i++)
        {
            // Eight shift steps push one byte through the register. For i = 1 the value goes A001,
            // F001, D801, CC01, C601, C301, C181, C0C1, so auchCRCHi[1] must be 0xC1 and
            // auchCRCLo[1] 0xC0. The table named Hi holds the low byte because that byte leaves
            // first.
            var c = i;
            for (var bit = 0; bit < 8; bit++) c = (c & 1) != 0 ? (c >> 1) ^ 0xA001 : c >> 1;
            Assert.True((c & 0xFF) == Crc16.auchCRCHi[i] && (c >> 8) == Crc16.auchCRCLo[i], $"entry {i}");
        }
        // Null input counts as no bytes and gives the start value instead of throwing.
        Assert.Equal(0xFFFF, Crc16.CalculateCrc16((byte[]?)null));
    }

    [Fact]
    public void A_two_sheet_workbook_reads_back_with_its_counts_even_while_another_program_holds_it_open()
    {
        var path = Path.Combine(Path.GetTempPath(), "lastcall-book-" + Guid.NewGuid().ToString("N") + ".xlsx");
        try
        {
            WriteWorkbook(path,
                ("Drinks", new[] { new object?[] { "id", "name", "price" }, new object?[] { 1, "Mojito", 12.5 }, new object?[] { 2, "Spritz", 9 } }),
                ("Guests", new[] { new object?[] { "id", "name" }, new object?[] { 7, "Ray" }, new object?[] { 8, "Jade" }, new object?[] { 9, null, "VIP" } }));

            // a spreadsheet program that has it open for writing does not stop the read
            using var other = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            var sheets = ExcelTool.ReadExcelAllTable(path, out var columns, out var rows, out var count);
            Assert.Equal(2, count);
            // The column count is that of the widest row, not of the header: Guests has two
            // headings, but its last row reaches a third cell. The row counts include the heading
            // row.
            Assert.Equal(new[] { 3, 3 }, columns);
            Assert.Equal(new[] { 3, 4 }, rows);
            Assert.Equal("Mojito", sheets[0][1][1]);
            Assert.Equal(12.5, sheets[0][1][2]);
            Assert.Equal("VIP", sheets[1][3][2]);
            // The writer leaves a null cell out of the XML altogether, and the reader must fill
            // that gap with DBNull.Value, not null, so that the cells after it keep their column.
            Assert.Equal(DBNull.Value, sheets[1][3][1]);

            var guests = ExcelTool.ReadExcel(path, out var c, out var r, 1);
            Assert.Equal((3, 4), (c, r));
            Assert.Equal("Jade", guests[2][1]);
            // Numbers come back as double even when an int was written, hence 9.0 and not 9.
            Assert.Equal(9.0, guests[3][0]);

            // Sheet indexes start at zero, so 2 is the first one past the end of a two-sheet
            // workbook.
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => ExcelTool.ReadExcel(path, out _, out _, 2));
            Assert.Contains("has 2 sheet(s)", e.Message);
        }
        finally
        {
            // The second handle is scoped to the try block and so is closed before this delete.
            // The missing-file check below relies on the path being gone.
            File.Delete(path);
        }
        Assert.Throws<FileNotFoundException>(() => ExcelTool.ReadExcel(path, out _, out _));
    }

    [Theory]
    [InlineData("garbage")]   // not a workbook at all
    [InlineData("truncated")] // a workbook cut short
    [InlineData("no sheets")] // a zip with no workbook inside
    public void A_damaged_workbook_fails_with_a_message_naming_the_file_and_is_left_as_it_was(string damage)
    {
        var path = Path.Combine(Path.GetTempPath(), "lastcall-bad-" + Guid.NewGuid().ToString("N") + ".xlsx");
        try
        {
            switch (damage)
            {
                case "garbage": File.WriteAllText(path, "id,name\n1,Mojito\n"); break;
                case "truncated":
                    WriteWorkbook(path, ("Drinks", new[] { new object?[] { "id", "name" }, new object?[] { 1, "Mojito" } }));
                    var bytes = File.ReadAllBytes(path);
                    // A zip keeps its directory of entries at the end, so the first half of the
                    // bytes opens like a zip but cannot be listed.
                    File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                    break;
                default:
                    using (var zip = ZipFile.Open(path, ZipArchiveMode.Create)) zip.CreateEntry("readme.txt");
                    break;
            }
            // Taken after the damage is done and compared after both reads, to show that a failed
            // read does not write to the file.
            var before = File.ReadAllBytes(path);
            var e = Assert.Throws<InvalidDataException>(() => ExcelTool.ReadExcelAllTable(path, out _, out _, out _));
            Assert.Contains(path, e.Message);
            // The reader must wrap the underlying failure, so that the cause is kept next to the
            // message with the path.
            Assert.NotNull(e.InnerException);
            Assert.Throws<InvalidDataException>(() => ExcelTool.ReadExcel(path, out _, out _));
            Assert.Equal(before, File.ReadAllBytes(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The smallest workbook a reader takes: the parts list, the relations, the workbook and one part per sheet (texts written inline).</summary>
    static void WriteWorkbook(string path, params (string Name, object?[][] Rows)[] sheets)
    {
        // The zip's directory is written when the archive is disposed at the end of this method,
        // so the file is readable only after WriteWorkbook returns.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        // Each entry's stream is closed before the next part starts, because an archive in Create
        // mode allows one open entry at a time. The encoding writes no byte order mark ahead of
        // the XML declaration.
        void Part(string name, string xml)
        {
            using var w = new StreamWriter(zip.CreateEntry(name).Open(), new UTF8Encoding(false));
            w.Write(xml);
        }
        const string Main = "http://schemas.openxmlformats.org/spreadsheetml/2006/main";
        const string Rel = "http://schemas.openxmlformats.org/officeDocument/2006/relationships";
        var overrides = new StringBuilder();
        var entries = new StringBuilder();
        var rels = new StringBuilder();
        // The same number ties three places together: the second sheet gets r:id rId2, the
        // relationship rId2 points to worksheets/sheet2.xml, and the last loop, which counts from
        // zero, writes that part as i + 1. Change one and the others must follow.
        for (var i = 1; i <= sheets.Length; i++)
        {
            overrides.Append($"<Override PartName=\"/xl/worksheets/sheet{i}.xml\" ContentType=\"application/vnd.openxmlformats-officedocument.spreadsheetml.worksheet+xml\"/>");
            entries.Append($"<sheet name=\"{sheets[i - 1].Name}\" sheetId=\"{i}\" r:id=\"rId{i}\"/>");
            rels.Append($"<Relationship Id=\"rId{i}\" Type=\"{Rel}/worksheet\" Target=\"worksheets/sheet{i}.xml\"/>");
        }
        Part("[Content_Types].xml", "<?xml version=\"1.0\" encoding=\"UTF-8\"?><Types xmlns=\"http://schemas.openxmlformats.org/package/2006/content-types\">" +
            "<Default Extension=\"rels\" ContentType=\"application/vnd.openxmlformats-package.relationships+xml\"/><Default Extension=\"xml\" ContentType=\"application/xml\"/>" +
            "<Override PartName=\"/xl/workbook.xml\" ContentType=\"application/vnd.openxmlformats-officedocument.spreadsheetml.sheet.main+xml\"/>" + overrides + "</Types>");
        Part("_rels/.rels", "<?xml version=\"1.0\" encoding=\"UTF-8\"?><Relationships xmlns=\"http://schemas.openxmlformats.org/package/2006/relationships\">" +
            $"<Relationship Id=\"rId1\" Type=\"{Rel}/officeDocument\" Target=\"xl/workbook.xml\"/></Relationships>");
        Part("xl/workbook.xml", $"<?xml version=\"1.0\" encoding=\"UTF-8\"?><workbook xmlns=\"{Main}\" xmlns:r=\"{Rel}\"><sheets>{entries}</sheets></workbook>");
        Part("xl/_rels/workbook.xml.rels", "<?xml version=\"1.0\" encoding=\"UTF-8\"?><Relationships xmlns=\"http://schemas.openxmlformats.org/package/2006/relationships\">" + rels + "</Relationships>");
        for (var i = 0; i < sheets.Length; i++)
        {
            var data = new StringBuilder();
            var rows = sheets[i].Rows;
            for (var r = 0; r < rows.Length; r++)
            {
                data.Append($"<row r=\"{r + 1}\">");
                for (var c = 0; c < rows[r].Length; c++)
                {
                    // Builds the cell address from zero-based indexes: c = 2, r = 3 gives "C4".
                    // One letter is enough for up to 26 columns.
                    var at = $"{(char)('A' + c)}{r + 1}";
                    switch (rows[r][c])
                    {
                        case null: break;
                        // Texts and sheet names go into the XML as they are, so test data must
                        // avoid characters that need escaping, such as & and <.
                        case string s: data.Append($"<c r=\"{at}\" t=\"inlineStr\"><is><t>{s}</t></is></c>"); break;
                        // The invariant culture keeps the decimal point: 12.5 must not become
                        // "12,5" on a machine with other regional settings.
                        case var n: data.Append($"<c r=\"{at}\"><v>{Convert.ToString(n, System.Globalization.CultureInfo.InvariantCulture)}</v></c>"); break;
                    }
                }
                data.Append("</row>");
            }
            Part($"xl/worksheets/sheet{i + 1}.xml", $"<?xml version=\"1.0\" encoding=\"UTF-8\"?><worksheet xmlns=\"{Main}\"><sheetData>{data}</sheetData></worksheet>");
        }
    }
}
