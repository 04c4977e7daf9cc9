namespace Dustline.Engine.UI;

/// <summary>One on-screen notice: its text and how many seconds of real time it stays.</summary>
public sealed record ToastMessage(string Text, float Seconds);
