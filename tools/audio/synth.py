#!/usr/bin/env python3
"""Synthesises the game's sounds into content/Audio/ as 16-bit mono WAV files.

  bg.wav  a calm background loop; every note is written into a ring buffer, so tails that run past the end
          wrap round to the start and the loop point is seamless by construction
  1.wav   a soft UI click
  6.wav   a pick-up chime

Run from anywhere:  python3 tools/audio/synth.py
"""

import math
import os
import struct
import wave

OUT_DIR = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "Audio")

TAU = 2.0 * math.pi


def note(name):
    """Frequency of a note such as "A4" or "F#3" (equal temperament, A4 = 440 Hz)."""
    steps = {"C": -9, "C#": -8, "D": -7, "D#": -6, "E": -5, "F": -4, "F#": -3,
             "G": -2, "G#": -1, "A": 0, "A#": 1, "B": 2}
    pitch, octave = name[:-1], int(name[-1])
    return 440.0 * 2.0 ** ((steps[pitch] + 12 * (octave - 4)) / 12.0)


def write_wav(path, samples, rate, peak=0.7):
    """Normalises to the given peak and writes 16-bit mono PCM."""
    loudest = max(abs(s) for s in samples) or 1.0
    scale = peak * 32767.0 / loudest
    frames = struct.pack("<%dh" % len(samples), *(int(round(s * scale)) for s in samples))
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(rate)
        out.writeframes(frames)
    print("%s: %.2f s, %d bytes" % (os.path.relpath(path), len(samples) / rate, len(frames) + 44))


# ---- background loop ------------------------------------------------------------------------------------

BG_RATE = 22050
BAR = 6.0  # seconds per chord
CHORDS = [  # a slow, unresolved turn: Cmaj7, Am9, Fmaj7, G6
    ("C3", ["E4", "G4", "B4", "C5"]),
    ("A2", ["C4", "E4", "G4", "B4"]),
    ("F2", ["A3", "C4", "E4", "A4"]),
    ("G2", ["B3", "D4", "E4", "G4"]),
]
LOOP_SECONDS = BAR * len(CHORDS)

# A bell line over the chords: (beat within the loop, note). Beats are 0.75 s apart, eight to a bar.
BEAT = BAR / 8
MELODY = [
    (0, "G5"), (2, "E5"), (3, "D5"), (5, "C5"),
    (8, "E5"), (10, "C5"), (11, "A4"), (14, "G4"),
    (16, "A4"), (18, "C5"), (19, "E5"), (21, "F5"),
    (24, "D5"), (26, "B4"), (27, "D5"), (29, "G5"), (31, "E5"),
]


def add_ring(buf, start, length, rate, voice):
    """Adds voice(t) for t in [0, length) seconds at `start`, wrapping round the end of the buffer."""
    n = len(buf)
    first = int(start * rate)
    for i in range(int(length * rate)):
        buf[(first + i) % n] += voice(i / rate)


def pad_voice(freq, hold, attack=1.8, release=2.6, level=0.16):
    """Two slightly detuned sines with a soft octave: a warm, slowly swelling pad note."""
    def voice(t):
        if t < attack:
            env = 0.5 - 0.5 * math.cos(math.pi * t / attack)
        elif t < hold:
            env = 1.0
        else:
            env = 0.5 + 0.5 * math.cos(math.pi * min(1.0, (t - hold) / release))
        tone = (math.sin(TAU * freq * t) + math.sin(TAU * freq * 1.0035 * t + 1.3)
                + 0.18 * math.sin(TAU * 2 * freq * t))
        return level * env * tone
    return voice, hold + release


def bell_voice(freq, level=0.22, decay=1.1):
    """A soft struck tone: a few bell partials fading at different speeds, with a 5 ms onset."""
    partials = [(1.0, 1.0, 1.0), (2.0, 0.28, 1.8), (3.01, 0.09, 2.6), (4.2, 0.04, 3.5)]

    def voice(t):
        onset = min(1.0, t / 0.005)
        s = 0.0
        for ratio, amp, speed in partials:
            s += amp * math.exp(-t * speed / decay) * math.sin(TAU * freq * ratio * t)
        return level * onset * s
    return voice, 5.0 * decay


def bass_voice(freq, hold):
    """The chord's root, under the pad: quicker to arrive and to leave."""
    return pad_voice(freq, hold, attack=0.6, release=1.5, level=0.2)


def background():
    buf = [0.0] * int(LOOP_SECONDS * BG_RATE)
    for bar, (root, chord) in enumerate(CHORDS):
        start = bar * BAR
        for pitch in chord:
            voice, length = pad_voice(note(pitch), hold=BAR - 0.4)
            add_ring(buf, start, length, BG_RATE, voice)
        voice, length = bass_voice(note(root), hold=BAR - 0.8)
        add_ring(buf, start, length, BG_RATE, voice)
    for beat, pitch in MELODY:
        voice, length = bell_voice(note(pitch))
        add_ring(buf, beat * BEAT, length, BG_RATE, voice)
    # A slow swell whose period divides the loop, so it too lines up at the seam.
    swell_period = LOOP_SECONDS / 2
    for i in range(len(buf)):
        buf[i] *= 0.85 + 0.15 * math.cos(TAU * i / BG_RATE / swell_period)
    return buf


# ---- one-shots ------------------------------------------------------------------------------------------

FX_RATE = 44100


def click():
    """A short, rounded tick: a high blip over a low knock, both gone within 80 ms."""
    out = []
    for i in range(int(0.08 * FX_RATE)):
        t = i / FX_RATE
        onset = min(1.0, t / 0.0015)
        blip = math.exp(-t * 90) * math.sin(TAU * 1750 * t)
        knock = 0.6 * math.exp(-t * 55) * math.sin(TAU * 520 * t)
        out.append(onset * (blip + knock))
    return out


def chime():
    """Two bell notes a fifth apart, the second 90 ms after the first, ringing out over a second."""
    length = 1.3
    out = [0.0] * int(length * FX_RATE)
    for offset, pitch in ((0.0, "E6"), (0.09, "B6")):
        voice, _ = bell_voice(note(pitch), level=1.0, decay=0.35)
        first = int(offset * FX_RATE)
        for i in range(len(out) - first):
            t = i / FX_RATE
            fade = min(1.0, (length - offset - t) / 0.1)  # no cut at the very end
            out[first + i] += voice(t) * fade
    return out


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    write_wav(os.path.join(OUT_DIR, "bg.wav"), background(), BG_RATE, peak=0.6)
    write_wav(os.path.join(OUT_DIR, "1.wav"), click(), FX_RATE, peak=0.5)
    write_wav(os.path.join(OUT_DIR, "6.wav"), chime(), FX_RATE, peak=0.6)


if __name__ == "__main__":
    main()
