// The parents' area: its corner button, the wide label buttons, the language marker, the sound and
// window controls (minus, plus, the volume meter, the on/off switch, quit) and one flag per language
// the app speaks (flags are drawn 120 × 80, with rounded corners and a soft rim).
import { C, svg, circle, rect, path, g, starPath } from './lib.mjs';

const F = (name) => `Popups/${name}.svg`;

/** Round candy button as in Common: darker lip, face, top shine; `icon` on a 160 grid. */
function roundButton(face, lip, icon = '') {
  let s = circle(80, 86, 72, lip) + circle(80, 78, 70, face);
  s += path('M34 56C44 30 70 20 96 24C74 30 54 42 44 64C40 70 30 66 34 56Z', C.white, { opacity: 0.45 });
  return svg(160, 160, s + icon);
}

/** A grown-up and a child hand in hand, in white with an ink shadow. */
function family(fill) {
  const figures = circle(62, 50, 13, fill) + path('M44 118V82C44 70 52 66 62 66C72 66 80 70 80 82V118Z', fill, { rx: 4 })
    + circle(103, 72, 10, fill) + path('M90 118V96C90 88 96 85 103 85C110 85 116 88 116 96V118Z', fill)
    + path('M78 92L92 98', 'none', { stroke: fill, 'stroke-width': 7, 'stroke-linecap': 'round' });
  return figures;
}

/** A shield with a tick: kept safe. */
function shield(fill, tick = null) {
  const body = path('M80 30L118 44V78C118 102 100 120 80 128C60 120 42 102 42 78V44Z', fill, { 'stroke-linejoin': 'round' });
  return body + (tick ? path('M62 80L76 94L100 66', 'none', { stroke: tick, 'stroke-width': 10, 'stroke-linecap': 'round', 'stroke-linejoin': 'round' }) : '');
}

/** A wide pill button for a label: lip, face, shine. */
function pill(face, lip) {
  return svg(400, 120, rect(4, 14, 392, 102, lip, { rx: 51 }) + rect(4, 4, 392, 100, face, { rx: 50 })
    + path('M40 30C90 16 200 14 300 18C210 24 110 30 52 46C40 50 30 36 40 30Z', C.white, { opacity: 0.4 }));
}

/** The ink shadow every white icon casts on its button. */
const shade = (icon) => g(icon, { transform: 'translate(0 5)', opacity: 0.18 });

const stroke = (d, fill, width) => path(d, 'none', { stroke: fill, 'stroke-width': width, 'stroke-linecap': 'round', 'stroke-linejoin': 'round' });

/** The power sign: a ring open at the top and a bar through the gap. */
const power = (fill) => stroke('M63 54.6A34 34 0 1 0 97 54.6M80 38V76', fill, 13);

/**
 * An on/off switch, 200 × 112: a pill track with a white knob, right and green when on, left and
 * grey when off; a tick or a ring on the bare side says the same without colour.
 */
function toggle(on) {
  const [face, lip] = on ? [C.green, C.greenDark] : ['#dfe3ee', '#c2c8d8'];
  const x = on ? 148 : 52;
  let s = rect(4, 12, 192, 96, lip, { rx: 48 }) + rect(4, 4, 192, 96, face, { rx: 48 });
  s += on ? stroke('M40 54L52 66L74 40', C.white, 10) : circle(148, 52, 15, 'none', { stroke: '#9aa2b8', 'stroke-width': 7 });
  s += circle(x, 58, 40, C.ink, { opacity: 0.15 }) + circle(x, 52, 40, C.white);
  return svg(200, 112, s);
}

/** A volume meter, 240 × 120: five bars rising to the right, the first `level` of them lit. */
function meter(level) {
  let s = '';
  for (let i = 0; i < 5; i++) {
    const h = 40 + i * 18;
    const lit = i < level;
    s += rect(14 + i * 44, 114 - h, 36, h, lit ? C.purpleDark : '#e6def7', { rx: 12 });
    if (lit) s += rect(20 + i * 44, 120 - h, 10, Math.max(8, h * 0.3), C.white, { rx: 5, opacity: 0.35 });
  }
  return svg(240, 120, s);
}

// ---- flags -----------------------------------------------------------------------------------
const W = 120;
const H = 80;
const stripesH = (colours) => colours.map((c, i) => rect(0, (H / colours.length) * i, W, H / colours.length + 0.5, c)).join('');
const stripesV = (colours) => colours.map((c, i) => rect((W / colours.length) * i, 0, W / colours.length + 0.5, H, c)).join('');
const nordic = (field, cross, inner = null) => rect(0, 0, W, H, field) + rect(34, 0, 18, H, cross) + rect(0, 31, W, 18, cross)
  + (inner ? rect(39, 0, 8, H, inner) + rect(0, 36, W, 8, inner) : '');

const flags = {
  en: () => {
    const diag = (colour, width) => path(`M0 0L${W} ${H}M${W} 0L0 ${H}`, 'none', { stroke: colour, 'stroke-width': width });
    return rect(0, 0, W, H, '#2b4aa0') + diag(C.white, 16) + diag('#d8333c', 5)
      + rect(0, 28, W, 24, C.white) + rect(48, 0, 24, H, C.white) + rect(0, 33, W, 14, '#d8333c') + rect(53, 0, 14, H, '#d8333c');
  },
  de: () => stripesH(['#222222', '#dd2a2a', '#ffcc33']),
  fr: () => stripesV(['#2454b8', C.white, '#e8363c']),
  es: () => rect(0, 0, W, H, '#d8303a') + rect(0, 20, W, 40, '#ffc933'),
  it: () => stripesV(['#1e9a50', C.white, '#de3540']),
  pt: () => rect(0, 0, 48, H, '#1e8a3c') + rect(48, 0, 72, H, '#e23232') + circle(48, 40, 17, '#ffcc33') + circle(48, 40, 10, '#e23232') + circle(48, 40, 7, C.white),
  nl: () => stripesH(['#d8303a', C.white, '#2a4ea8']),
  ca: () => rect(0, 0, W, H, '#ffcc33') + [1, 3, 5, 7].map((i) => rect(0, (H / 9) * i, W, H / 9, '#d8303a')).join(''),
  sv: () => nordic('#2a6cc4', '#ffcc33'),
  fi: () => nordic(C.white, '#2a56a8'),
  pl: () => stripesH([C.white, '#dc2c40']),
  cs: () => stripesH([C.white, '#d8303a']) + path(`M0 0L60 40L0 ${H}Z`, '#2a56a8'),
  hu: () => stripesH(['#d8303a', C.white, '#3c8a4a']),
  ro: () => stripesV(['#2a4ea8', '#ffcc33', '#d8303a']),
  tr: () => rect(0, 0, W, H, '#e0303a') + circle(46, 40, 20, C.white) + circle(51, 40, 16, '#e0303a')
    + path(starPath(76, 40, 10, 4, 5, 180), C.white),
  el: () => {
    let s = '';
    for (let i = 0; i < 9; i++) s += rect(0, (H / 9) * i, W, H / 9 + 0.3, i % 2 === 0 ? '#2a64c0' : C.white);
    return s + rect(0, 0, 44, 44.4, '#2a64c0') + rect(17.6, 0, 8.8, 44.4, C.white) + rect(0, 17.8, 44, 8.8, C.white);
  },
  ru: () => stripesH([C.white, '#2a56b8', '#d8303a']),
  uk: () => stripesH(['#2a64c8', '#ffd633']),
  ar: () => stripesH(['#1e9a50', C.white, '#222222']) + rect(0, 0, 30, H, '#e0303a'),
  he: () => {
    const tri = (up) => path(up ? 'M60 24L74 48H46Z' : 'M60 56L74 32H46Z', 'none', { stroke: '#2a56b8', 'stroke-width': 4, 'stroke-linejoin': 'round' });
    return rect(0, 0, W, H, C.white) + rect(0, 8, W, 10, '#2a56b8') + rect(0, 62, W, 10, '#2a56b8') + tri(true) + tri(false);
  },
  ja: () => rect(0, 0, W, H, C.white) + circle(60, 40, 22, '#d8303a'),
  ko: () => {
    // The red and blue halves of the circle, each with a small round bulge into the other.
    const yin = path('M38 40A22 22 0 0 1 82 40A11 11 0 0 1 60 40A11 11 0 0 0 38 40Z', '#d8303a');
    const yang = path('M38 40A22 22 0 0 0 82 40A11 11 0 0 1 60 40A11 11 0 0 0 38 40Z', '#2a4ea8');
    const bars = (x, y, angle, pattern) => g(pattern.map((broken, i) => broken
      ? rect(-9, i * 5 - 6, 7.5, 3, '#222222') + rect(1.5, i * 5 - 6, 7.5, 3, '#222222')
      : rect(-9, i * 5 - 6, 18, 3, '#222222')).join(''), { transform: `translate(${x} ${y}) rotate(${angle})` });
    return rect(0, 0, W, H, C.white) + g(yin + yang, { transform: 'rotate(34 60 40)' })
      + bars(22, 16, -56, [0, 0, 0]) + bars(98, 64, -56, [1, 1, 1]) + bars(98, 16, 56, [0, 1, 0]) + bars(22, 64, 56, [1, 0, 1]);
  },
  'zh-Hans': () => {
    let s = rect(0, 0, W, H, '#de2a2a') + path(starPath(22, 22, 13, 5), '#ffd633');
    for (const [x, y] of [[42, 8], [50, 16], [50, 28], [42, 36]]) s += path(starPath(x, y, 4.5, 1.8, 5, -90 + Math.atan2(22 - y, 22 - x) * 180 / Math.PI + 180), '#ffd633');
    return s;
  },
};

function flag(code) {
  const id = `flag-${code.toLowerCase()}-clip`;
  const defs = `<clipPath id="${id}">${rect(0, 0, W, H, '#000', { rx: 12 })}</clipPath>`;
  const body = g(flags[code](), { 'clip-path': `url(#${id})` })
    + rect(1.5, 1.5, W - 3, H - 3, 'none', { rx: 11, stroke: C.ink, 'stroke-opacity': 0.25, 'stroke-width': 3 })
    + path('M14 10C40 5 80 5 106 10', 'none', { stroke: C.white, 'stroke-opacity': 0.45, 'stroke-width': 4, 'stroke-linecap': 'round' });
  return svg(W, H, body, defs);
}

export const flagCodes = Object.keys(flags);

export default function parents() {
  const out = {};
  out[F('button-parents')] = roundButton(C.purple, C.purpleDark, g(family(C.ink), { transform: 'translate(0 5)', opacity: 0.18 }) + family(C.white));
  out[F('button-privacy')] = roundButton(C.teal, C.tealDark, g(shield(C.ink), { transform: 'translate(0 5)', opacity: 0.18 }) + shield(C.white, C.tealDark));
  out[F('button-pill')] = pill(C.blue, C.blueDark);
  out[F('button-pill-green')] = pill(C.green, C.greenDark);
  out[F('button-minus')] = roundButton(C.blue, C.blueDark, shade(stroke('M48 80H112', C.ink, 18)) + stroke('M48 80H112', C.white, 16));
  out[F('button-plus')] = roundButton(C.blue, C.blueDark, shade(stroke('M48 80H112M80 48V112', C.ink, 18)) + stroke('M48 80H112M80 48V112', C.white, 16));
  out[F('button-quit')] = roundButton(C.red, C.redDark, shade(power(C.ink)) + power(C.white));
  out[F('switch-on')] = toggle(true);
  out[F('switch-off')] = toggle(false);
  for (let level = 0; level <= 5; level++) out[F(`volume-${level}`)] = meter(level);
  out[F('language-marker')] = svg(200, 180, rect(6, 6, 188, 168, 'none', { rx: 30, stroke: C.gold, 'stroke-width': 12 }));
  for (const code of flagCodes) out[`Flags/flag-${code.toLowerCase()}.svg`] = flag(code);
  return out;
}
