/*
 * Pairs a message with the time from which NoticeBoard.Expire removes it.
 */
namespace Tavolina.Engine;

public readonly record struct Notice(string Text, double Until);
