/*
 * Picks a translated text for a failed backend call from its status code, error code and words in
 * its message. Each public method covers one kind of call and first sends a null answer, or one
 * lacking either code, to Fallback, which names the state found by BackendFailureReason.Common.
 * The two write methods try their own rules first and leave the remaining statuses to
 * TableWriteMessage. HasNoCodes, Has and MessageHas come from BackendFailureReason through the
 * static using.
 */
using Quillmoor.Services.Backend;
using static Quillmoor.Game.Backend.BackendFailureReason;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Translated texts for failed table and user calls. When no rule matches, the text is the name of
/// the common state ("ServerError"; "Unknown" without an answer), untranslated.
/// </summary>
public static class BackendErrorMessage
{
    public static string BackendGetUserInfoAPIErrorMessage(BackendResult? result)
    {
        // A 404 with an empty error code counts as having no codes, so it gets the fallback text.
        if (result != null && !HasNoCodes(result) && result.StatusCode == "404")
            return T("Window/Backend/UserNotFound");
        return Fallback(result);
    }

    public static string BackendGetAPIErrorMessage(BackendResult? result)
    {
        if (result != null && !HasNoCodes(result))
        {
            if (result.StatusCode == "404")
                return T("Window/Backend/TableNotFound");
            if (result.StatusCode == "412")
                return T("Window/Backend/TableNotActivated");
        }
        return Fallback(result);
    }

    public static string BackendUpdateAPIErrorMessage(BackendResult? result)
    {
        // This guard must come before the switch, because Has needs an error code that is not
        // null.
        if (result == null || HasNoCodes(result))
            return Fallback(result);
        string code = result.ErrorCode;
        switch (result.StatusCode)
        {
            // ValidationException is enough by itself, while BadParameterException counts only
            // with a message. Any other 400 passes through TableWriteMessage, which has no rule
            // for it, to the fallback.
            case "400" when Has(code, "ValidationException") || (!string.IsNullOrEmpty(result.Message) && Has(code, "BadParameterException")):
                return T("Window/Backend/TableParameterNotValid");
            default:
                return TableWriteMessage(result, code);
        }
    }

    public static string BackendTransactionWriteAPIErrorMessage(BackendResult? result)
    {
        if (result == null || HasNoCodes(result))
            return Fallback(result);
        string code = result.ErrorCode;
        bool hasMessage = !string.IsNullOrEmpty(result.Message);
        switch (result.StatusCode)
        {
            case "400":
                // ValidationException has two meanings here, told apart by the message: "multiple"
                // with "operations" is a wrong call, "size" with "exceeded" a wrong parameter.
                if (hasMessage && Has(code, "ValidationException") && MessageHas(result, "multiple") && MessageHas(result, "operations"))
                    return T("Window/Backend/InvalidAPICall");
                if (hasMessage && Has(code, "ValidationException") && MessageHas(result, "size") && MessageHas(result, "exceeded"))
                    return T("Window/Backend/TableParameterNotValid");
                // Either group of words will do, but each word of the group must be there in this
                // exact case.
                if (hasMessage && Has(code, "TransactionDataError")
                    && ((MessageHas(result, "Not") && MessageHas(result, "Support") && MessageHas(result, "Type"))
                        || (MessageHas(result, "must") && MessageHas(result, "use") && MessageHas(result, "indate"))))
                    return T("Window/Backend/InvalidAPICall");
                if (hasMessage && Has(code, "BadParameterException"))
                    return T("Window/Backend/TableNotValid");
                // The only 400 rule here that works without a message.
                if (Has(code, "TransactionSizeError"))
                    return T("Window/Backend/InvalidAPICall");
                return Fallback(result);
            // A 403 with another error code goes on to the default branch and ends in the
            // fallback.
            case "403" when Has(code, "ForbiddenException"):
                return T("Window/Backend/NotAllowedToAccessPrivateTableOfOther");
            default:
                return TableWriteMessage(result, code);
        }
    }

    /// <summary>The answers every table write (single or in a transaction) shares.</summary>
    private static string TableWriteMessage(BackendResult result, string code)
    {
        switch (result.StatusCode)
        {
            // Tested before the gameInfo rule, so a message with both words reports the table as
            // not found; with neither, a 404 gets the fallback.
            case "404" when MessageHas(result, "table") && Has(code, "NotFoundException"):
                return T("Window/Backend/TableNotFound");
            case "404" when MessageHas(result, "gameInfo") && Has(code, "NotFoundException"):
                return T("Window/Backend/TableNotValid");
            // These statuses, like 412 below, decide alone, whatever the error code or message
            // says.
            case "405":
            case "413":
                return T("Window/Backend/TableParameterNotValid");
            case "412":
                return T("Window/Backend/TableNotActivated");
            default:
                return Fallback(result);
        }
    }

    private static string T(string term) => BackendManager.Prompts.Translate(term);

    private static string Fallback(BackendResult? result) => Common(result).ToString();
}
