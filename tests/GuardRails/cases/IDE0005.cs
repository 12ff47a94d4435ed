/*
 * Imports System.Text, from which the empty class below takes nothing.
 */
using System.Text;

namespace GuardRails.Probe;

public sealed class UnusedUsing
{
}
