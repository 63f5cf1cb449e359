#!/usr/bin/env bash
# Speaks the police taunts with eSpeak NG and writes them beside the code that plays them
# (22,050 Hz mono 16-bit WAV, a few tens of kilobytes each). The game reads these files and
# adds the megaphone sound itself, so neither a build nor a player needs the synthesizer.
# Needs: apt-get install -y espeak-ng   Run from anywhere: tools/make-taunt-voices.sh
set -euo pipefail

out="$(cd "$(dirname "$0")/.." && pwd)/src/Game/content/sounds/voices"
voice="en-us+m3"   # a low male voice

speak() {
    local file="$1" speed="$2" pitch="$3" text="$4"
    espeak-ng -v "$voice" -s "$speed" -p "$pitch" -a 160 -g 2 -w "$out/$file" "$text"
    echo "$out/$file: $text"
}

speak taunt-hahaha.wav 175 38 "Ha-ha-ha-ha!"
speak taunt-too-slow.wav 140 30 "Too slow!"
speak taunt-another-one-down.wav 165 28 "Another one down!"
