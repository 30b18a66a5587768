using PaintPaws.Protocol.Messages;

namespace PaintPaws.Net;

/// <summary>One received thing waiting for dispatch: a message, or the link opening or closing.</summary>
internal sealed record IncomingItem(Message? Message, bool Connected = false, DisconnectCause? Disconnected = null, string Detail = "");
