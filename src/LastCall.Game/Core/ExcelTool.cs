using System.Data;
using System.Text;
using ExcelDataReader;

namespace LastCall.Game.Core;

/// <summary>
/// Reads the sheets of an Office Open XML workbook (.xlsx) into tables of rows and columns. The file is opened
/// for reading only and shared, so a workbook still open in a spreadsheet program (even for writing) can be read.
/// A file that cannot be opened throws the file system's own error (which names it); one that opens but is no
/// readable workbook (not one at all, cut short, a zip without a workbook inside) throws an
/// <see cref="InvalidDataException"/> that names the file and says what the reader found, with the reader's error
/// inside. The file is only read, never changed.
/// </summary>
public static class ExcelTool
{
    static ExcelTool() =>
        // the reader asks for the Windows code pages (its fallback encoding), which .NET only has once registered
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    /// <summary>The rows of sheet <paramref name="tableIndex"/> (from 0), with its column and row counts.</summary>
    public static DataRowCollection ReadExcel(string filePath, out int columnNum, out int rowNum, int tableIndex = 0)
    {
        var tables = ReadTables(filePath);
        if (tableIndex < 0 || tableIndex >= tables.Tables.Count)
            throw new ArgumentOutOfRangeException(nameof(tableIndex), tableIndex,
                $"\"{filePath}\" has {tables.Tables.Count} sheet(s), numbered from 0; there is no sheet {tableIndex}");
        var table = tables.Tables[tableIndex];
        columnNum = table.Columns.Count;
        rowNum = table.Rows.Count;
        return table.Rows;
    }

    /// <summary>The rows of every sheet, in workbook order, with each sheet's column and row counts and the number of sheets.</summary>
    public static DataRowCollection[] ReadExcelAllTable(string filePath, out int[] columnNum, out int[] rowNum, out int tableCount)
    {
        var tables = ReadTables(filePath);
        tableCount = tables.Tables.Count;
        columnNum = new int[tableCount];
        rowNum = new int[tableCount];
        var rows = new DataRowCollection[tableCount];
        for (var i = 0; i < tableCount; i++)
        {
            var t = tables.Tables[i];
            columnNum[i] = t.Columns.Count;
            rowNum[i] = t.Rows.Count;
            rows[i] = t.Rows;
        }
        return rows;
    }

    /// <summary>Every sheet as a table named after it: as many columns as its widest row, a row per sheet row (blank ones too).</summary>
    static DataSet ReadTables(string filePath)
    {
        using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            return ReadTables(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"\"{filePath}\" cannot be read as an .xlsx workbook: {e.Message}", e);
        }
    }

    static DataSet ReadTables(Stream stream)
    {
        using var reader = ExcelReaderFactory.CreateOpenXmlReader(stream);
        var set = new DataSet();
        do
        {
            var table = new DataTable(reader.Name);
            while (reader.Read())
            {
                while (table.Columns.Count < reader.FieldCount) table.Columns.Add("Column" + table.Columns.Count, typeof(object));
                var row = table.NewRow();
                for (var c = 0; c < reader.FieldCount; c++) row[c] = reader.GetValue(c) ?? DBNull.Value;
                table.Rows.Add(row);
            }
            set.Tables.Add(table);
        } while (reader.NextResult());
        return set;
    }
}
