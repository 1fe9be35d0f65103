/*
 * Turns each spreadsheet operation into a named order with form fields, posts it and interprets
 * the reply. The public methods go through PostAt when they address a cell, through PostAbout when
 * they address a whole sheet, and all end in Post, which waits for the request and lets ReadReply
 * decode the outer JSON object. What was asked for sits inside that object as text, so reads of
 * several cells decode a second time in Read. Writes of several cells encode their array as JSON
 * in the value field.
 */
using System.Globalization;
using DozoriZorurova.Diagnostics;
using Newtonsoft.Json;

namespace KestraModule.GoogleSpreadSheet;

/// <summary>
/// Reads and writes one spreadsheet through its web app, one form post for each call; calls do not queue. Rows and columns
/// count from 1. A request that fails to connect, gets an error status or cannot take its reply throws
/// <see cref="WebRequestException"/>. An unreadable reply, a redirect that is not followed among them, is logged and gives
/// null, or throws where a flag or a number is due. Main thread only.
/// </summary>
public sealed class GoogleSheetManager(string sheetId)
{
    const float TimeoutSeconds = 60;

    /// <summary>
    /// Shared by all instances; when set, Post also logs an excerpt of each reply that came without
    /// an error.
    /// </summary>
    public static bool logResponse;

    static string webappURL => Endpoints.Spreadsheet;

    /// <summary>
    /// The value must hold an array of rows of equal length, since it is decoded into a rectangular
    /// array.
    /// </summary>
    public async Task<string?[,]?> GetRange(string sheetName, int row, int col, int width, int height) =>
        Read<string?[,]>(await PostAt("getRange", sheetName, row, col, ("width", width), ("height", height)));

    public async Task<string?[]?> GetRow(string sheetName, int row, int col, int width) =>
        Read<string?[]>(await PostAt("getRow", sheetName, row, col, ("width", width)));

    public async Task<string?[]?> GetColumn(string sheetName, int row, int col, int height) =>
        Read<string?[]>(await PostAt("getCol", sheetName, row, col, ("height", height)));

    /// <summary>
    /// The array is encoded row by row: two rows of two cells become [["a","b"],["c",null]], and a
    /// null cell stays null in the JSON.
    /// </summary>
    public Task<GoogleData?> SetRange(string sheetName, int row, int col, string?[,] values) =>
        PostAt("setRange", sheetName, row, col, ("value", JsonConvert.SerializeObject(values)));

    public Task<GoogleData?> SetRow(string sheetName, int row, int col, string?[] values) =>
        PostAt("setRow", sheetName, row, col, ("value", JsonConvert.SerializeObject(values)));

    public Task<GoogleData?> SetColumn(string sheetName, int row, int col, string?[] values) =>
        PostAt("setCol", sheetName, row, col, ("value", JsonConvert.SerializeObject(values)));

    public Task<GoogleData?> SetColor(string sheetName, int row, int col, int width, int height, string color) =>
        PostAt("setColor", sheetName, row, col, ("width", width), ("height", height), ("value", color));

    /// <summary>
    /// The text is posted as it is, without the JSON encoding that SetRange, SetRow and SetColumn
    /// apply.
    /// </summary>
    public Task<GoogleData?> SetValue(string sheetName, int row, int col, string value) =>
        PostAt("setValue", sheetName, row, col, ("value", value));

    public Task<GoogleData?> GetValue(string sheetName, int row, int col) => PostAt("getValue", sheetName, row, col);

    public Task<GoogleData?> CreateSheet(string sheetName) => PostAbout("createSheet", sheetName);

    /// <summary>
    /// A reply without a value makes the parse throw a FormatException, so a failed question is not
    /// mistaken for a missing sheet.
    /// </summary>
    public async Task<bool> HasSheet(string sheetName) => bool.Parse((await PostAbout("hasSheet", sheetName))?.value ?? "");

    public async Task<int> GetLastRow(string sheetName) =>
        int.Parse((await PostAbout("getLastRow", sheetName))?.value ?? "", CultureInfo.InvariantCulture);

    /// <summary>
    /// One past the last row, so a last row of 7 gives 8 and 0 gives 1. The row is not reserved: it
    /// stays free only until something writes there.
    /// </summary>
    public async Task<int> GetFirstEmptyRow(string sheetName) => await GetLastRow(sheetName) + 1;

    public async Task<string?[,]?> GetDataRange(string sheetName) =>
        ReadOrLog<string?[,]>(await PostAbout("getDataRange", sheetName));

    public Task<GoogleData?> CreateSheetIfNotExist(string sheetName) => PostAbout("createSheetIfNotExist", sheetName);

    public Task<GoogleData?> DeleteSheetIfExist(string sheetName) => PostAbout("deleteSheetIfExist", sheetName);

    public async Task<string?[]?> GetSheetNames() => ReadOrLog<string?[]>(await Post("getSheetNames"));

    /// <summary>
    /// Decodes the inner text. A missing reply or empty value gives null, but text that does not
    /// fit T throws a JsonException to the caller, because the catch in ReadReply covers the outer
    /// object alone.
    /// </summary>
    static T? Read<T>(GoogleData? reply) where T : class =>
        string.IsNullOrEmpty(reply?.value) ? null : JsonConvert.DeserializeObject<T>(reply.value);

    /// <summary>
    /// Differs from Read only in noting an empty value in the log; the result is null either way.
    /// </summary>
    static T? ReadOrLog<T>(GoogleData? reply) where T : class
    {
        if (string.IsNullOrEmpty(reply?.value))
            Debugger.Info("result.value == null");
        return Read<T>(reply);
    }

    static GoogleData? ReadReply(WebRequest request)
    {
        // Post has already thrown for the three error results, so this catches whatever else falls
        // short of success. No reply text is passed on to the log.
        if (request.Result != WebResult.Success)
            return Unreadable(request.Error, "");
        try
        {
            // An empty body or a bare JSON null gives null here without an exception, so it is not
            // logged as an error.
            return JsonConvert.DeserializeObject<GoogleData>(request.Text);
        }
        catch (JsonException failure)
        {
            return Unreadable(failure.Message, request.Text);
        }
    }

    static GoogleData? Unreadable(string? failure, string text)
    {
        Debugger.Error($"json deserialize error: {LogText.Excerpt(failure)}, respond text={LogText.Excerpt(text)}");
        return null;
    }

    Task<GoogleData?> PostAbout(string order, string sheetName) => Post(order, ("sheetName", sheetName));

    /// <summary>
    /// Puts the position before the extra fields. GetRow at row 2, column 1, width 5 thus posts
    /// order, sheetId, sheetName, row=2, col=1, width=5.
    /// </summary>
    Task<GoogleData?> PostAt(string order, string sheetName, int row, int col, params (string, object)[] more) =>
        Post(order, [("sheetName", sheetName), ("row", row), ("col", col), .. more]);

    async Task<GoogleData?> Post(string order, params (string, object)[] fields)
    {
        (string Name, object Value)[] form = [("order", order), ("sheetId", sheetId), .. fields];
        Debugger.Info("sending request...");
        // The request is disposed when this method ends, so its text has to be decoded before the
        // return. Numbers are written in the invariant culture, and a null value is sent as empty
        // text.
        using var request = WebRequest.PostForm(webappURL, form.Select(field =>
            KeyValuePair.Create(field.Name, Convert.ToString(field.Value, CultureInfo.InvariantCulture) ?? "")));
        request.TimeoutSeconds = TimeoutSeconds;
        await request.WhenDone();
        // These results throw before any decoding, which lets callers tell a failed request from a
        // reply that could not be read.
        if (request.Result is WebResult.ConnectionError or WebResult.ProtocolError or WebResult.DataProcessingError)
            throw new WebRequestException(request.Error);

        Debugger.Info($"done: {request.IsDone}");
        if (request.Error == null && logResponse)
            Debugger.Info("respond: " + LogText.Excerpt(request.Text));
        return ReadReply(request);
    }
}
